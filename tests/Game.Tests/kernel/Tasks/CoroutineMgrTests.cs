/*
 * Covers the component that hosts coroutines: waiting a number of frames, and the ways to stop a
 * task. An endless routine raises a shared counter once per step, so the counter tells how many
 * steps ran before and after a stop. Frames advance by hand, which makes the numbers exact.
 */
using System.Collections;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Tasks;

public sealed class CoroutineMgrTests : HostedTest
{
    private int ticks;

    private static CoroutineMgr Mgr => CoroutineMgr.Instance!;

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Waiting_for_frames_runs_the_action_after_that_many_frames_and_at_once_for_none(int frames)
    {
        var ran = false;

        Mgr.WaitForFrames(frames, () => ran = true);

        // For -1 and 0 the loop is skipped, so the action must already have run. For 2 it must
        // still be pending before each of the two frames.
        for (var frame = 1; frame <= Math.Max(frames, 0); frame++)
        {
            Assert.False(ran);
            Host.RunFrame();
        }
        Assert.True(ran);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("routine")]
    [InlineData("all")]
    [InlineData("destroy")]
    public void A_hosted_task_stops_by_its_handle_its_routine_all_at_once_or_with_the_manager(string how)
    {
        var routine = Counting();
        var handle = Mgr.StartRoutine(routine);
        Host.RunFrame();
        // Starting runs the routine to its first yield at once, which is one tick; the frame adds
        // the second.
        Assert.Equal(2, ticks);

        switch (how)
        {
            case "handle":
                Mgr.StopRoutine(handle);
                break;
            case "routine":
                Mgr.StopRoutine(routine);
                break;
            case "all":
                Mgr.StopAllRoutine();
                break;
            default:
                World.DestroyNow(Mgr.Owner);
                break;
        }
        // A task still alive would raise the counter from 2 to 5 in these frames.
        Host.RunFrames(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Stopping_by_a_routine_leaves_the_other_tasks_running()
    {
        var stopped = Counting();
        Mgr.StartRoutine(stopped);
        var other = Mgr.StartRoutine(Counting());

        Mgr.StopRoutine(stopped);
        Host.RunFrames(2);

        Assert.True(other.IsRunning);
        // The two starts give 2 ticks, and the surviving task adds one in each of the two frames.
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// Never finishes by itself, so a handle that is no longer running can be put down to the stop.
    /// </summary>
    private IEnumerator Counting()
    {
        while (true)
        {
            ticks++;
            yield return YieldConst.WaitForNextFrame;
        }
    }
}
