/*
 * InitCtrl clones the rows into buttonList, OnPreOpen makes each row reload its flag, and InitMsg
 * and ClearMsg attach and detach the close button around each opening. The rows' own clicks are
 * wired in their constructor, outside that pair.
 */
using Railtown.Engine;

/// <summary>The settings pop-up: one switch per setting, built once from the hidden row template and refreshed from the store at every opening.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public readonly List<SettingButton> buttonList = [];

    private Button? btnClose;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Owner, "setting/bt_close");
        if (Transform.Find("setting/plane/prefab")?.Owner is not { } template)
        {
            // buttonList stays empty here; the close button is already found, so the window still
            // opens and closes, without rows.
            LogUtil.LogError("[SettingWindow] the row template setting/plane/prefab is missing");
            return;
        }
        template.SetActive(false);
        foreach (var type in Enum.GetValues<SettingType>())
            buttonList.Add(new SettingButton(Brambleket.EngineUtil.Instantiate(template), type));
    }

    public override void OnPreOpen()
    {
        foreach (var button in buttonList)
            button.Refresh();
    }

    public override void InitMsg() => btnClose?.Clicked.Add(OnCloseClicked);

    public override void ClearMsg() => btnClose?.Clicked.Remove(OnCloseClicked);

    private void OnCloseClicked()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
