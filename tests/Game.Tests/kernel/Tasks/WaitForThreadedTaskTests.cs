/*
 * Checks that a coroutine can wait for an action run on another thread and goes on once that
 * action has ended, even by an exception. The `release` event keeps the action blocked until the
 * test opens it, which makes the waiting phase predictable. Afterwards the tests poll
 * `keepWaiting`, since the worker ends in its own time.
 */
using System.Collections;
using Brambleket;

namespace Railtown.Game.Tests.kernel.Tasks;

public sealed class WaitForThreadedTaskTests : HostedTest
{
    /// <summary>
    /// Limits both the worker's block and the polling, so a failure shows up as a failed assertion
    /// and not as a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim release = new();

    protected override void Dispose(bool disposing)
    {
        // Opened before it is disposed, so that a worker still blocked after a failed assertion
        // can get out.
        release.Set();
        release.Dispose();
        base.Dispose(disposing);
    }

    [Fact]
    public void A_waiting_task_resumes_in_the_first_frame_after_the_action_has_returned()
    {
        var worker = new WaitForThreadedTask(() => release.Wait(Patience), ThreadPriority.AboveNormal);
        var resumed = false;
        CoroutineMgr.Instance!.StartRoutine(WaitFor(worker, () => resumed = true));

        Host.RunFrames(3);
        Assert.True(worker.keepWaiting);
        Assert.False(resumed);

        release.Set();
        // The end of the wait must be seen before the frame is stepped. Otherwise the single frame
        // could come too early and the routine would not have resumed.
        Assert.True(SpinWait.SpinUntil(() => !worker.keepWaiting, Patience));
        Host.RunFrame();
        Assert.True(resumed);
    }

    [Fact]
    public void An_action_that_throws_still_ends_the_wait_and_is_logged()
    {
        var worker = new WaitForThreadedTask(() =>
        {
            release.Wait(Patience);
            throw new InvalidDataException("bad archive");
        }, ThreadPriority.Normal);
        Assert.True(worker.keepWaiting);

        release.Set();

        Assert.True(SpinWait.SpinUntil(() => !worker.keepWaiting, Patience));
        Assert.Contains(Log.Errors, line => line.StartsWith("[WaitForThreadedTask]") && line.Contains("bad archive"));
    }

    private static IEnumerator WaitFor(WaitForThreadedTask worker, Action then)
    {
        yield return worker.Wait;
        then();
    }
}
