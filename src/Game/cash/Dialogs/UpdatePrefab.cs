/*
 * Reads the shared update record once at page start to set up the dialog, then passes that same
 * record as JSON to the channel on each tap of the update button.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>Offers the app update of the last login reply; a compulsory one cannot be dismissed.</summary>
public sealed class UpdatePrefab : BaseDialog
{
    public Button? updateBtn;
    public Text? updateText;

    private Update? update;

    protected override void OnPageStart()
    {
        showBg();
        update = QvGlobalCtrl.update;
        if (update is not null)
        {
            if (update.must)
                closeBtn?.Owner.SetActive(false);
            // An empty log leaves the text the prefab came with.
            if (!string.IsNullOrEmpty(update.log) && updateText is not null)
                updateText.text = update.log;
        }
        updateBtn?.Clicked.Add(OnUpdateBtnClick);
    }

    public void OnUpdateBtnClick()
    {
        if (update is not null)
            Channel.Current?.updateApp(SerializeUtil.ToJson(update));
    }
}
