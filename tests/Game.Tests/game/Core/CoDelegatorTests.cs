/*
 * Checks how CoDelegator starts, steps and stops coroutines on its shared host. The tests start
 * the Count routine, let the host run frames, and read from the steps field how far it came.
 */
using System.Collections;

namespace Railtown.Game.Tests.game.Core;

public sealed class CoDelegatorTests : HostedTest
{
    private int steps;

    [Fact]
    public void A_task_runs_on_the_game_wide_host_one_step_per_frame()
    {
        var task = CoDelegator.Coroutine(Count(3));

        Assert.Same(CoDelegator.Instance, task.Host);
        Assert.Equal(1, steps);
        // Starting already ran the first step. Two frames make the other two, and the third lets
        // the loop end, which clears IsRunning.
        Host.RunFrames(3);

        Assert.Equal(3, steps);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_stops_by_its_routine_or_by_its_handle(bool byRoutine)
    {
        var routine = Count(5);
        var task = CoDelegator.Coroutine(routine);

        if (byRoutine)
            CoDelegator.StopCoroutineEx(routine);
        else
            CoDelegator.StopCoroutineEx(task);
        Host.RunFrames(3);

        Assert.Equal(1, steps);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void Stopping_a_routine_that_never_ran_leaves_the_others_running()
    {
        var task = CoDelegator.Coroutine(Count(5));

        // This second Count(5) is a new enumerator that was never started; routines are matched by
        // object, so the running one must go on.
        CoDelegator.StopCoroutineEx(Count(5));
        CoDelegator.StopCoroutineEx((IEnumerator?)null);
        Host.RunFrame();

        Assert.True(task.IsRunning);
        Assert.Equal(2, steps);
    }

    private IEnumerator Count(int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps++;
            yield return null;
        }
    }
}
