/*
 * Checks that delayed actions run once, in order of their due game time, and that a failing one
 * does not disturb the rest. The host is started before DelayedCalls.Init, and the tests then
 * advance time by running frames.
 */
namespace Railtown.Engine.Tests.Tasks;

public sealed class DelayedCallsTests : HostedTest
{
    private readonly List<string> journal = [];

    public DelayedCallsTests()
    {
        Host.Start();
        DelayedCalls.Init();
    }

    [Fact]
    public void Each_action_runs_once_when_its_game_time_has_passed()
    {
        GameTime.TimeScale = 0.5f;
        DelayedCalls.After(1f, () => journal.Add("late"));
        DelayedCalls.After(0.5f, () => journal.Add("early"));

        // At half speed a frame adds 0.05 game seconds: 0.45 after 9 frames, 0.55 after 11 and
        // 1.05 after 21.
        Host.RunFrames(9, 0.1f);
        Assert.Empty(journal);
        Host.RunFrames(2, 0.1f);
        Assert.Equal(["early"], journal);
        Host.RunFrames(10, 0.1f);

        Assert.Equal(["early", "late"], journal);
        Assert.NotNull(World.FindRoot(DelayedCalls.RootName));
    }

    [Fact]
    public void A_failing_action_is_logged_and_neither_stops_the_others_nor_runs_again()
    {
        DelayedCalls.After(0f, () => throw new InvalidOperationException("broken"));
        // This action adds another while it runs, so the list of calls changes during its own
        // processing.
        DelayedCalls.After(0f, () => DelayedCalls.After(0f, () => journal.Add("asked by an action")));

        Host.RunFrame();
        Host.RunFrame();
        Host.RunFrame();

        Assert.Equal(["asked by an action"], journal);
        Assert.Contains("broken", Assert.Single(Log.At(LogLevel.Exception)), StringComparison.Ordinal);
    }
}
