using Brambleket;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>The HUD's developer button: shown only in a debug build, it opens the cheat page over the cash-reward layer.</summary>
public sealed class TestButton : Component
{
    public Button? testBtn;

    protected override void OnStart()
    {
        if (testBtn is null)
            return;
        testBtn.Clicked.Add(OnTestBtnClick);
        testBtn.Owner.SetActive(Channel.Current?.debug == true);
    }

    private void OnTestBtnClick() => QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabTestTestToolPrefab);
}
