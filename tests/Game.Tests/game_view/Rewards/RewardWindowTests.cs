/*
 * Plays through the reward, advert and tip windows by tapping buttons and running game time, then
 * checks the gold paid, the windows left open and the messages sent. OpenLevelUpReward brings the
 * player to the edge of a new level and opens the reward. The heard list keeps ShowCoin and
 * CheckAD in the order they arrive, so a missing, repeated or misplaced message fails the
 * comparison.
 */
using Railtown.Engine;
using Railtown.Game.Tests.game;

namespace Railtown.Game.Tests.game_view.Rewards;

public sealed class RewardWindowTests : GameScreenTest
{
    private readonly List<string> heard = [];

    public RewardWindowTests()
    {
        Send.RegisterMsg(SendType.ShowCoin, args => heard.Add("ShowCoin " + args[0]));
        Send.RegisterMsg(SendType.CheckAD, _ => heard.Add("CheckAD"));
    }

    private static OffLineWindow Reward => OffLineWindow.Instance!;

    private void OpenLevelUpReward()
    {
        // Full experience lets the collected reward raise the level, from 1 to 2 in the first
        // test. The reward type is set before opening, so the window opens as a level-up reward.
        GradeMgr.Instance.CurExp = GradeMgr.Instance.m_maxExp;
        Reward.rewardType = AdRewardType.LevelUp;
        WindowMgr.Instance.OpenWindow<OffLineWindow>();
    }

    [Fact]
    public void The_close_button_appears_after_a_second_and_a_half_and_collects_the_level_up_reward_once()
    {
        // Read before collecting, while the player is still on the old level. With the trains held
        // and gold at zero, the gold at the end can be compared exactly with the reward.
        var reward = CityWorld.ValueOf(InComeMgr.Instance.GetLevelUpReward());
        HoldTheTrains();
        Gold = 0;
        OpenLevelUpReward();
        Assert.Equal("+" + InComeMgr.Instance.GetLevelUpReward(), Child<Text>(Reward, "offlineearnings/txtCoin").text);
        Assert.Equal("Level Up !", Child<Text>(Reward, "offlineearnings/txtTitle").text);

        // The two waits sit on either side of the 1.5 second delay: still hidden after 1.4,
        // visible by 1.9.
        RunSeconds(1.4f);
        Assert.False(Shows(Reward, "offlineearnings/btnClose"));
        RunSeconds(0.5f);
        Assert.True(Shows(Reward, "offlineearnings/btnClose"));

        Tap(Child<Button>(Reward, "offlineearnings/btnClose"));

        Assert.Equal(reward, Gold);
        Assert.Equal(2, GradeMgr.Instance.CurGrade);
        // One ShowCoin shows that the reward was collected once, and the absence of CheckAD sets
        // this way apart from the advert.
        Assert.Equal(["ShowCoin False"], heard);
        Assert.False(Reward.hasOpen);
    }

    [Fact]
    public void A_watched_advert_pays_three_times_then_withdraws_the_other_offers()
    {
        var reward = CityWorld.ValueOf(InComeMgr.Instance.GetLevelUpReward());
        HoldTheTrains();
        Gold = 0;
        OpenLevelUpReward();
        RunSeconds(0.5f);
        Assert.True(Child<Button>(Reward, "offlineearnings/bt_collect").interactable);

        Tap(Child<Button>(Reward, "offlineearnings/bt_collect"));
        RunSeconds(0.5f);
        Assert.True(AdvertWindow.Instance!.hasOpen);
        Assert.Equal("3", Child<Text>(AdvertWindow.Instance, "advert/txtTime").text);
        // Runs past the end of the video without a tap, so the advert must close and pay by
        // itself.
        RunSeconds(DesktopAdverts.VideoSeconds + 0.5f);

        Assert.Equal(3 * reward, Gold);
        Assert.Equal(["ShowCoin False", "CheckAD"], heard);
        Assert.False(Reward.hasOpen);
        Assert.False(AdvertWindow.Instance.hasOpen);
        Assert.Null(Reward.coDelay);
    }

    [Fact]
    public void Closing_the_advert_early_pays_nothing_and_the_reward_can_still_be_taken()
    {
        HoldTheTrains();
        Gold = 0;
        OpenLevelUpReward();
        RunSeconds(0.5f);
        Tap(Child<Button>(Reward, "offlineearnings/bt_collect"));
        RunSeconds(0.5f);

        Tap(Child<Button>(AdvertWindow.Instance!, "advert/btnClose"));
        // Waits for longer than the whole video would have taken, so a payment that still came
        // late would be noticed.
        RunSeconds(DesktopAdverts.VideoSeconds + 0.5f);

        Assert.Equal(0, Gold);
        Assert.Empty(heard);
        Assert.False(AdvertWindow.Instance!.hasOpen);
        Assert.True(Reward.hasOpen);
        Assert.True(Child<Button>(Reward, "offlineearnings/bt_collect").interactable);
        Assert.Contains("[AdManager] onRewardedVideoClosed", Log.Texts);
    }

    [Fact]
    public void Without_a_ready_video_the_advert_button_is_grey_and_lights_up_once_one_is_ready()
    {
        // Set before the window opens, so the button is grey from the start.
        DesktopAdverts.VideoAvailable = false;
        OpenLevelUpReward();
        var advert = Child<Button>(Reward, "offlineearnings/bt_collect");

        Assert.False(advert.interactable);
        Assert.Equal("bt_grey", advert.GetComponent<Image>()!.sprite?.Name);
        Assert.False(Shows(Reward, "offlineearnings/bt_collect/imgTip"));

        DesktopAdverts.VideoAvailable = true;
        // One frame is enough for the open window to notice the video; it need not be opened
        // again.
        Host.RunFrame();

        Assert.True(advert.interactable);
        Assert.Equal("bt_yellow", advert.GetComponent<Image>()!.sprite?.Name);
    }

    /// <summary>
    /// Rounding up keeps 0 off the display until the time is really over: 0.2 still shows 1.
    /// Negative time is held at 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.01f, 3)]
    [InlineData(2f, 2)]
    [InlineData(0.2f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void The_advert_countdown_shows_whole_seconds_rounded_up(float secondsLeft, int shown) =>
        Assert.Equal(shown, AdvertWindow.CountdownSeconds(secondsLeft));

    [Fact]
    public void A_tip_that_arrives_while_one_is_open_waits_so_both_close_messages_are_sent()
    {
        var unlocks = new List<string>();
        Send.RegisterMsg(SendType.FacilityUnlock, args => unlocks.Add("Facility " + args[1]));
        Send.RegisterMsg(SendType.OrnamentUnlock, args => unlocks.Add("Ornament " + args[1]));
        var tip = TipWindow.Instance!;

        tip.RefreshDate(TipType.FacilityUnlock, "fac_park", FacType.Park);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        // The first tip is still open, so this one is queued: the title stays "New Facility!" and
        // WaitingCount becomes 1.
        tip.RefreshDate(TipType.OrnamentUnlock, "orn_tree", OrnType.Tree);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        Assert.Equal("New Facility!", Child<Text>(tip, "tip/txtTitle").text);
        Assert.Equal(1, tip.WaitingCount);

        WindowMgr.Instance.CloseWindow<TipWindow>();
        RunSeconds(0.5f);
        // Closing the first tip brings up the queued one, so the window is open again after half a
        // second.
        Assert.True(tip.hasOpen);
        Assert.Equal("New Ornament!", Child<Text>(tip, "tip/txtTitle").text);
        WindowMgr.Instance.CloseWindow<TipWindow>();
        RunSeconds(0.5f);

        // Each tip sends its own unlock message, in the order the tips arrived. If the second had
        // replaced the first, "Facility Park" would be missing.
        Assert.Equal(["Facility Park", "Ornament Tree"], unlocks);
        Assert.False(tip.hasOpen);
    }
}
