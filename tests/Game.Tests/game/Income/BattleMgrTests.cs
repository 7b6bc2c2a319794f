/*
 * Checks when the rating prompt and the welcome-back window open. The constructor freezes the
 * clock and installs fakes that record window calls as text, so a test moves time by hand and
 * compares the recorded list. Saved values have to be written before Init, because Init takes its
 * state from LocalSave. The window test also needs InComeMgr, whose Init works out the earnings
 * that BattleMgr then offers.
 */
using Microsoft.Extensions.Time.Testing;
using Railtown.Game.Tests.game.Presentation;
using static Railtown.Game.Tests.game.Income.EconomyFixture;

namespace Railtown.Game.Tests.game.Income;

public sealed class BattleMgrTests : HostedTest
{
    private const string RatingOpened = "OpenWindow IRatingWindow";

    private readonly FakeTimeProvider clock;
    private readonly PresentationFakes fakes;

    // The host resets every static when it is made, so the clock and the fakes come after it.
    public BattleMgrTests()
    {
        clock = FixClock();
        fakes = new PresentationFakes();
    }

    [Fact]
    public void The_rating_prompt_opens_at_levels_10_12_and_18_two_hours_apart_and_never_a_fourth_time()
    {
        // A call in the same second as Init opens nothing, even at level 10.
        BattleMgr.Instance.Init();
        BattleMgr.Instance.ShowRate(10);
        Assert.Empty(fakes.Calls);

        // One second after Init, level 9 is refused and level 10 opens the first prompt. Level 12
        // then comes 3600 s later, half the required gap, so the list still holds one entry.
        Later(1);
        BattleMgr.Instance.ShowRate(9);
        BattleMgr.Instance.ShowRate(10);
        Later(3600);
        BattleMgr.Instance.ShowRate(12);
        Assert.Equal([RatingOpened], fakes.Calls);

        // This completes 7200 s since the first prompt, so level 12 opens the second and 17 is too
        // low for the third. After another 7200 s, 17 is still refused and 18 opens.
        Later(3600);
        BattleMgr.Instance.ShowRate(12);
        BattleMgr.Instance.ShowRate(17);
        Later(7200);
        BattleMgr.Instance.ShowRate(17);
        BattleMgr.Instance.ShowRate(18);
        Later(7200);
        BattleMgr.Instance.ShowRate(30);

        Assert.Equal([RatingOpened, RatingOpened, RatingOpened], fakes.Calls);
        Assert.Equal(3, LocalSave.GetInt(SaveKeys.RateCount, 0));
        // The refused call at level 30 leaves the saved time at the third opening, 7200 s back.
        Assert.Equal((Now - 7200).ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString(SaveKeys.LastRateTime, ""));
    }

    [Fact]
    public void A_player_who_rated_is_never_asked()
    {
        LocalSave.SetBool(SaveKeys.HasRating, true);
        BattleMgr.Instance.Init();
        // Without this second the prompt would stay shut anyway, and the test would pass whatever
        // the flag did.
        Later(1);

        BattleMgr.Instance.ShowRate(10);

        Assert.Empty(fakes.Calls);
    }

    [Fact]
    public void Start_up_reads_the_flags_and_stamps_the_opening_time()
    {
        LocalSave.SetBool(SaveKeys.Tutorial, true);
        LocalSave.SetInt(SaveKeys.RateCount, 2);
        // Unreadable text counts as time 0 and logs one error naming the key, while the other
        // flags still load.
        LocalSave.SetString(SaveKeys.LastRateTime, "not a time");

        BattleMgr.Instance.Init();

        Assert.True(BattleMgr.Instance.Tutorial);
        Assert.Equal((2, 0L), (BattleMgr.Instance.RateCount, BattleMgr.Instance.LastRateTime));
        Assert.Single(Log.Errors, line => line.Contains(SaveKeys.LastRateTime, StringComparison.Ordinal));
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString(SaveKeys.OpenTime, ""));
    }

    [Theory]
    [InlineData(false, new[] { "rewardType Offline", "OpenWindow IOffLineWindow" })]
    [InlineData(true, new string[0])]
    public void The_welcome_back_window_opens_in_offline_mode_when_earnings_are_due(bool watchAD, string[] calls)
    {
        City(1);
        // 600 s is past the two-minute minimum, so earnings are due in both cases and watchAD
        // alone decides the outcome.
        LeftAgo(600);
        InComeMgr.Instance.Init();
        BattleMgr.Instance.watchAD = watchAD;

        BattleMgr.Instance.OpenOfflineWindow();

        Assert.Equal(calls, fakes.Calls);
    }

    private void Later(int seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));
}
