/*
 * Follows a reward card from the offer to the payout on the real game screen. Offers enter through
 * GameGlobalCtrl.openPpCardRewardPage, the dialog appears on the canvas, and taps on it change the
 * counters in GpCardCtrl. The amount shown comes from the static GpCardCtrl.nextReward, so it has
 * to stay put while a dialog is open. Since waiting, pop-in, flight and video all take time, the
 * tests step the clock with RunSeconds between actions.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash;

public sealed class GiftCardRewardTests : CashPageTest
{
    public GiftCardRewardTests()
    {
        TimerMgr.Instance!.Init();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        // The gift switch and the card row are set by hand because no server answer fills them
        // here. The row's range of 0.5 to 1.5 bounds the amounts checked below.
        info.infoData.basic = new Basic { gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 1f } };
        GpCardVOModel.Instance.GetList().Add(new GpCardVO { level = 5f, rewardRange = [0.5f, 1.5f], probability = 100f });
    }

    private static GpCardCtrl Cards => GpCardCtrl.instance!;

    /// <summary>
    /// Looked up anew at each use, so it gives null while no card dialog is on the canvas.
    /// </summary>
    private static GiftCardRewardPrefab? Dialog => QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentInChildren<GiftCardRewardPrefab>();

    /// <summary>Offers a card and waits until its dialog has popped in.</summary>
    private GiftCardRewardPrefab OpenDialog()
    {
        GameGlobalCtrl.instance!.openPpCardRewardPage(PpCardOutPlacement.levelUp);
        Host.RunFrame();
        // Until the pop-in has ended, taps go through to the button beneath, so a test that taps
        // the dialog must wait for it.
        RunSeconds(GiftCardRewardPrefab.PopInTime);
        return Dialog!;
    }

    private static ParkUpgrade PriceButton =>
        UpgradeList.Instance.btnDic[TagType.PARK].Select(button => button.GetComponent<ParkUpgrade>()!).Single(button => button.type == UpgradeType.Price);

    [Fact]
    public void An_offer_while_pop_ups_have_the_screen_waits_until_the_last_has_closed()
    {
        var tips = TipWindow.Instance!;
        // The first tip opens at once; the second, requested while the first is up, has to queue.
        // That gives the card offer two pop-ups to wait for.
        tips.RefreshDate(TipType.OrbitUp, "StationPeople", null);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        tips.RefreshDate(TipType.FacilityUnlock, "StationPeople", FacType.Park);
        RunSeconds(0.5f);

        GameGlobalCtrl.instance!.openPpCardRewardPage(PpCardOutPlacement.stationUp);
        RunSeconds(0.5f);
        Assert.Null(Dialog);

        // The tip that waited takes its turn before the card.
        WindowMgr.Instance.CloseWindow<TipWindow>();
        RunSeconds(0.5f);
        Assert.True(tips.hasOpen);
        Assert.Null(Dialog);

        WindowMgr.Instance.CloseWindow<TipWindow>();
        RunSeconds(0.5f);
        Assert.Equal(PpCardOutPlacement.stationUp, Dialog?.FromSource);
    }

    [Fact]
    public void Taps_during_the_dialogs_pop_in_reach_the_button_under_it_and_later_ones_do_not()
    {
        // The level is read from the upgrade data and not from the button, so it shows whether a
        // tap really bought something.
        var levels = UpgradeMgr.Instance.GetUpgradeInfo(Harnwick.SceneMgrTrain.Instance.CurSceneID)!;
        // Plenty of gold rules out the price as the reason when the later tap buys nothing.
        Gold = 1e12;
        GameGlobalCtrl.instance!.openPpCardRewardPage(PpCardOutPlacement.priceUp);
        Host.RunFrame();
        Assert.NotNull(Dialog);

        Tap(PriceButton);
        Assert.Equal(2, levels.GetLv(UpgradeType.Price));

        RunSeconds(GiftCardRewardPrefab.PopInTime);
        Tap(PriceButton);
        Assert.Equal(2, levels.GetLv(UpgradeType.Price));
    }

    [Fact]
    public void The_drop_covers_no_button_of_the_HUD()
    {
        var dialog = OpenDialog();
        // Both sides are compared in screen coordinates, as the dialog and the HUD sit under
        // different parents. Inactive buttons are left out.
        var chip = dialog.giftCardBtn!.Owner.GetComponent<RectTransform>()!.ScreenRect;

        var covered = MainWindow.Instance!.Owner.GetComponentsInChildren<Button>()
            .Where(button => button.Owner.ActiveInHierarchy && button.Owner.GetComponent<RectTransform>()!.ScreenRect.Overlaps(chip))
            .Select(button => button.Owner.Name);
        Assert.Empty(covered);
    }

    [Fact]
    public void A_first_card_is_collected_without_a_video_once_and_flies_to_the_balance_before_the_dialog_closes()
    {
        var dialog = OpenDialog();
        var amount = GpCardCtrl.nextReward;

        Assert.Equal(PpCardOutPlacement.levelUp, dialog.FromSource);
        Assert.InRange(amount, 0.5f, 1.5f);
        Assert.Equal("+$" + amount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), dialog.rewardText!.text);
        Assert.False(dialog.rewardTypeImg!.Owner.ActiveSelf);

        Tap(dialog.collectBtn!);
        // The second tap must pay nothing: both counters stay at 1 and the button is no longer
        // interactable.
        Tap(dialog.collectBtn!);
        Assert.Equal((1, 1, false), (Cards.TodayRewardCount, Cards.RewardCount, dialog.collectBtn!.interactable));

        // The flying icons hang under the canvas's last child and not under the dialog, so they
        // can outlive it.
        var canvas = QvUIMgr.Instance.getQvCanvas()!.Transform;
        var icon = canvas.GetChild(canvas.ChildCount - 1).Find("CollectAniRoot")!.GetChild(0);
        var target = dialog.giftCardBtn!.Transform.Position;
        RunSeconds(0.7f);
        // Sampled 0.7 seconds after collecting, as the start of the flight to the balance. At 1.2
        // seconds the dialog is gone and less than 30% of that distance may remain; at 1.4 seconds
        // the icon is gone too.
        var burstEnd = icon.Position;
        Assert.True(dialog.IsAlive);
        RunSeconds(0.5f);
        Assert.False(dialog.IsAlive);
        Assert.True(Vector3.Distance(icon.Position, target) < 0.3f * Vector3.Distance(burstEnd, target));
        RunSeconds(0.2f);
        Assert.False(icon.Owner.IsAlive);
    }

    [Fact]
    public void An_offer_while_a_card_dialog_is_open_opens_no_second_one_and_the_card_shown_is_the_card_paid()
    {
        var dialog = OpenDialog();
        var shown = GpCardCtrl.nextReward;
        GameGlobalCtrl.instance!.openPpCardRewardPage(PpCardOutPlacement.priceUp);
        Host.RunFrame();

        var canvas = QvUIMgr.Instance.getQvCanvas()!.Owner;
        Assert.Single(canvas.GetComponentsInChildren<GiftCardRewardPrefab>());
        // An offer that drew a new amount would change what the open dialog pays, so the value
        // must be the one read before it.
        Assert.Equal(shown, GpCardCtrl.nextReward);

        dialog.OnCloseBtnClick();
        Host.RunFrame();
        // Closing lifts the block, and the next offer builds a new dialog instead of bringing back
        // the old one.
        Assert.NotSame(dialog, OpenDialog());
    }

    [Fact]
    public void A_fourth_card_shows_the_video_mark_and_is_collected_only_after_the_video_and_closing_collects_nothing()
    {
        // Uses up the free cards, so the next one needs a video. The final count of 4 is these
        // three plus the one collected.
        Cards.RewardCount = GpCardCtrl.FreeRewardCount;
        var closed = OpenDialog();
        Assert.True(closed.rewardTypeImg!.Owner.ActiveSelf);
        Tap(closed.closeBtn!);
        Assert.Equal((0, false), (Cards.TodayRewardCount, closed.IsAlive));

        var dialog = OpenDialog();
        Tap(dialog.collectBtn!);
        Assert.Equal(0, Cards.TodayRewardCount);
        // The extra half second lets the video end and its reward arrive. The check before it
        // shows that the tap alone pays nothing.
        RunSeconds(DesktopAdverts.VideoSeconds + 0.5f);

        Assert.Equal((1, 4), (Cards.TodayRewardCount, Cards.RewardCount));
    }

    [Fact]
    public void Burst_end_points_keep_apart_where_they_can()
    {
        // A fixed seed makes the random points the same on each run.
        SharedRandom.Seed(3);
        var points = new List<Vector3>();
        for (var i = 0; i < 4; i++)
            GiftCardRewardPrefab.GetNextEndPos(points);

        // The distance from the centre must lie between 240 and 1600, with 0.01 allowed for
        // rounding.
        Assert.All(points, point => Assert.InRange(point.Magnitude, 0.3f * 800f - 0.01f, 2f * 800f + 0.01f));
        // Pairs each point with those after it, so four points give six distances and none is
        // measured twice.
        Assert.All(points.SelectMany((a, i) => points.Skip(i + 1), Vector3.Distance), distance => Assert.True(distance >= 500f, distance.ToString()));
    }
}
