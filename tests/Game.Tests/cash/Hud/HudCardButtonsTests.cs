/*
 * Drives the HUD's card button and its timed offer with dispatcher messages, taps and simulated
 * seconds, then reads which objects are active and which pages are open. An offer's cycle needs
 * both a started component and the game-start message, and it goes through a wait, a fade in, a
 * running bar and a fade out before it waits again. The day's card count matters twice: when the
 * offer starts and when a showing is due.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.Data;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash.Hud;

/// <summary>
/// The HUD's card buttons on the game screen. The HUD starts before a test can register the app's
/// controllers, so the timed offer is made again on the layer's canvas once they are there. The tables
/// are empty, so the offer waits 300 s and its bar runs 30 s.
/// </summary>
public sealed class HudCardButtonsTests : PpCardPageTest
{
    /// <summary>
    /// The one tier covers the balance of 1 with a chance of 0, so a reward dialog that opens in
    /// these tests cannot come from a lucky draw.
    /// </summary>
    public HudCardButtonsTests()
        : base(balance: 1f)
    {
        GpCardVOModel.Instance.GetList().Add(new GpCardVO { level = 5f, rewardRange = [0.5f, 1.5f], probability = 0f });
        GpCardConstVOStatic.InitField();
        PpCardOutputConstVOStatic.InitField();
    }

    private static void StartGame() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    private static void GiftSwitch(bool open) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, open);

    /// <summary>
    /// Builds the offer by hand with its button and bar assigned before any frame runs; the caller
    /// must run a frame afterwards to let it start. The bar's maximum of 100 lets its value be read
    /// as a percentage.
    /// </summary>
    private static MainPpPropButton NewOffer()
    {
        var root = new SceneObject("offer");
        root.Transform.SetParent(QvUIMgr.Instance.getQvCanvas()!.Transform, false);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasGroup>().alpha = 0f;
        var button = new SceneObject("button");
        button.Transform.SetParent(root.Transform, false);
        button.AddComponent<Image>();
        var bar = new SceneObject("bar");
        bar.Transform.SetParent(root.Transform, false);
        var offer = root.AddComponent<MainPpPropButton>();
        offer.videoBtn = button.AddComponent<Button>();
        offer.slider = bar.AddComponent<Slider>();
        offer.slider.maxValue = 100f;
        return offer;
    }

    private static IEnumerable<T> Pages<T>() where T : Component =>
        QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentsInChildren<T>().Where(static page => page.Owner.IsAlive);

    [Fact]
    public void The_card_button_follows_the_gifts_switch_and_opens_the_card_list_and_the_offer_only_hides()
    {
        var button = World.FindComponent<MainPpButton>(includeInactive: true)!;
        var offer = World.FindComponent<MainPpPropButton>(includeInactive: true)!;
        Assert.NotNull(button.ppBtn);
        Assert.NotNull(offer.videoBtn);
        Assert.NotNull(offer.slider);
        Assert.False(offer.Owner.ActiveSelf);

        // Turning the switch on brings back the card button but must not bring up the offer, which
        // appears only through its own wait.
        GiftSwitch(false);
        Assert.False(button.Owner.ActiveSelf);
        GiftSwitch(true);
        Host.RunFrame();
        Assert.Equal((true, false), (button.Owner.ActiveSelf, offer.Owner.ActiveSelf));

        Tap(button.ppBtn!);
        Assert.Single(Pages<PpCardRedeemPrefab>());
    }

    [Fact]
    public void The_offer_waits_for_the_game_start_shows_after_its_wait_runs_its_bar_down_and_comes_back()
    {
        var offer = NewOffer();
        Host.RunFrame();
        // 310 s is longer than the whole wait, so an offer that is still hidden shows that time
        // before the game start does not count.
        RunSeconds(310f, 0.25f);
        Assert.Equal((false, false), (offer.isInit, offer.Owner.ActiveSelf));

        StartGame();
        // 299.5 s and then 1 s more bracket the 300 s wait from both sides.
        RunSeconds(299.5f, 0.25f);
        Assert.False(offer.Owner.ActiveSelf);
        RunSeconds(1f, 0.25f);
        FadesInRunsItsBarDownAndGoes(offer);

        // The switch must neither show the waiting offer nor restart its wait. The two runs below
        // add up to only 299.5 s, so the wait has to have begun before the helper above returned.
        GiftSwitch(true);
        RunSeconds(298f, 0.25f);
        Assert.False(offer.Owner.ActiveSelf);
        RunSeconds(1.5f, 0.25f);
        // The second showing runs on the same kept wait, bar and fades as the first.
        FadesInRunsItsBarDownAndGoes(offer);
    }

    /// <summary>
    /// Call this just after the wait has ended, because its steps are timed from the start of the
    /// showing. 1.5 s completes the fade in, 15 s more brings the 30 s bar to about half, 14.6 s
    /// more takes it to its end value of 1, and the last 1.2 s covers the fade out.
    /// </summary>
    private void FadesInRunsItsBarDownAndGoes(MainPpPropButton offer)
    {
        Assert.True(offer.Owner.ActiveSelf);
        RunSeconds(1.5f, 0.25f);
        Assert.Equal(1f, offer.Owner.GetComponent<CanvasGroup>()!.alpha);
        RunSeconds(15f, 0.1f);
        Assert.InRange(offer.slider!.Value, 45f, 55f);
        RunSeconds(14.6f, 0.1f);
        Assert.Equal(1f, offer.slider.Value);
        RunSeconds(1.2f, 0.1f);
        Assert.False(offer.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_opens_the_reward_dialog_without_the_drops_chance_and_ends_the_showing()
    {
        // The game start comes before the offer exists here, and the offer must still begin its
        // cycle.
        StartGame();
        var offer = NewOffer();
        Host.RunFrame();
        RunSeconds(305f, 0.25f);
        Assert.True(offer.Owner.ActiveSelf);

        Tap(offer.videoBtn!);
        RunSeconds(1f, 0.25f);

        var dialog = Assert.Single(Pages<GiftCardRewardPrefab>());
        Assert.Equal(PpCardOutPlacement.mainProp, dialog.FromSource);
        Assert.Contains("event pp_card_reward_dialog mainProp", Calls);
        Assert.False(offer.Owner.ActiveSelf);
        // The tap cuts the showing short, and the next wait follows from there: 300 s later the
        // offer is back.
        RunSeconds(300f, 0.25f);
        Assert.True(offer.Owner.ActiveSelf);
    }

    [Fact]
    public void With_no_card_left_today_the_offer_starts_no_cycle_and_a_showing_is_skipped_once_the_day_is_used_up()
    {
        var cards = GpCardCtrl.instance!;
        // The first offer starts on a full day and never begins a cycle. The count is cleared
        // before the second starts and filled again during its wait, so that one is initialised
        // yet skips its showing. The frame after each offer is what makes it see the count of that
        // moment.
        cards.TodayRewardCount = GpCardConstVOStatic.dayLimitRewardCount;
        StartGame();
        var idle = NewOffer();
        Host.RunFrame();
        cards.TodayRewardCount = 0;
        var started = NewOffer();
        Host.RunFrame();
        cards.TodayRewardCount = GpCardConstVOStatic.dayLimitRewardCount;

        RunSeconds(305f, 0.25f);

        Assert.Equal((false, true), (idle.isInit, started.isInit));
        Assert.False(started.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tuned_time_not_above_zero_keeps_the_default_with_a_warning()
    {
        // Each time is judged by itself: 0 falls back to 300 with a warning, while 12 is taken
        // over silently.
        var offer = NewOffer();
        GamePlayConfig.propRefreshTime = 0;
        GamePlayConfig.propLifeTime = 12;

        offer.initConfig();

        Assert.Equal((MainPpPropButton.DefaultRefreshTime, 12f), (offer.proRefreshTime, offer.propLifeTime));
        Assert.Equal(["[MainPpPropButton] propRefreshTime is 0, using 300"], Log.Warnings.Where(static line => line.StartsWith("[MainPpPropButton]", StringComparison.Ordinal)));
    }
}
