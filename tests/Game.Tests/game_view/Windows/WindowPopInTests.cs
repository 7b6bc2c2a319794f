using Harnwick;

namespace Railtown.Game.Tests.game_view.Windows;

/// <summary>A pop-up that appears under a tapping finger takes none of the taps meant for what lay under it.</summary>
public sealed class WindowPopInTests : GameScreenTest
{
    private static ParkUpgrade PriceButton =>
        UpgradeList.Instance.btnDic[TagType.PARK].Select(button => button.GetComponent<ParkUpgrade>()!).Single(button => button.type == UpgradeType.Price);

    private static int PriceLevel => UpgradeMgr.Instance.GetUpgradeInfo(SceneMgrTrain.Instance.CurSceneID)!.GetLv(UpgradeType.Price);

    [Fact]
    public void Taps_pass_a_window_while_it_pops_in_and_reach_it_once_it_is_open()
    {
        Gold = 1e12;
        WindowMgr.Instance.OpenWindow<SettingWindow>();

        Tap(PriceButton);
        Assert.Equal(2, PriceLevel);

        RunSeconds(SettingWindow.Instance!.windowInfo.animTime);
        Tap(PriceButton);
        Assert.Equal(2, PriceLevel);
        // The tap fell on the window's empty area, which closes it.
        Assert.False(SettingWindow.Instance.hasOpen);
    }

    [Fact]
    public void A_closing_window_takes_no_taps()
    {
        Gold = 1e12;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        RunSeconds(SettingWindow.Instance!.windowInfo.animTime);

        WindowMgr.Instance.CloseWindow<SettingWindow>();
        Tap(PriceButton);

        Assert.Equal(2, PriceLevel);
    }
}
