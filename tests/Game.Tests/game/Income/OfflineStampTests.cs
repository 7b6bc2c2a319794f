/*
 * Runs the hosted game to check when the leaving time is stamped, and checks that stored times
 * survive a round trip through text. Two kinds of time are in play: frames carry their own elapsed
 * seconds, while the fake clock moves when a test advances it. A test therefore advances the clock
 * first and then runs frames, so that the game notices the new time.
 */
using Microsoft.Extensions.Time.Testing;
using static Railtown.Game.Tests.game.Income.EconomyFixture;

namespace Railtown.Game.Tests.game.Income;

public sealed class OfflineStampTests : HostedTest
{
    private readonly FakeTimeProvider clock;

    public OfflineStampTests() => clock = FixClock();

    [Fact]
    public void The_running_game_stamps_the_offline_clock_after_the_HUD_offers_the_earnings_never_while_paused_and_counts_an_absence_once()
    {
        LeftAgo(1000);
        // The later expectations are offsets from this moment, since running frames does not move
        // the fake clock.
        var start = Now;
        StartGame();

        // The HUD offers the earnings as it opens, and the stamping starts from there.
        RunSeconds(20);
        Assert.True(OffLineWindow.Instance!.hasOpen);
        Assert.Equal(start, InComeMgr.Instance.LastTime);
        clock.Advance(TimeSpan.FromSeconds(30));
        RunSeconds(10);
        Assert.Equal(start + 30, InComeMgr.Instance.LastTime);

        Host.Loop.PostPause(true);
        // The posted pause needs a frame to take effect before the clock moves on.
        Host.RunFrame();
        clock.Advance(TimeSpan.FromSeconds(600));
        RunSeconds(20);
        Assert.Equal(start + 30, InComeMgr.Instance.LastTime);

        Host.Loop.PostPause(false);
        Host.RunFrame();
        // The stamp was at start + 30 and the clock now reads start + 630, so the absence adds 600
        // to the 1000 s not yet collected. The stamp then moves to now, which keeps those 600 s
        // from being counted again.
        Assert.Equal(1000 + 600, InComeMgr.Instance.OffLineTime);
        Assert.Equal(start + 630, InComeMgr.Instance.LastTime);
        Assert.Equal((start + 630).ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString(SaveKeys.LastTime, ""));
    }

    /// <summary>
    /// 9,007,199,254,740,993 is 2^53 + 1, which a double cannot hold, so a detour through floating
    /// point would show here.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(1_798_000_000L)]
    [InlineData(9_007_199_254_740_993L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Stored_times_are_their_exact_decimal_text(long value)
    {
        StoredTime.Write("stamp", value);

        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString("stamp", ""));
        // The fallback 1 is not among the tested values, so a failed read cannot pass as a good
        // one.
        Assert.Equal(value, StoredTime.Read("stamp", 1));
    }

    /// <summary>
    /// Two frames of half a second make up one second of game time.
    /// </summary>
    private void RunSeconds(int seconds) => Host.RunFrames(seconds * 2, 0.5f);

    private void StartGame()
    {
        Host.Start("Main");
        // Start-up is spread over frames, and the limit turns a stuck start into a failure instead
        // of an endless loop.
        for (var frame = 0; frame < 60 && !Launch.Instance.init; frame++)
            Host.RunFrame();
        Assert.True(Launch.Instance.init, "the start-up did not finish within 60 frames");
    }
}
