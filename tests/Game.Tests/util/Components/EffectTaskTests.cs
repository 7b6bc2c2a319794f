/*
 * Checks when EffectTask calls its taskFunc: at start for a zero duration, otherwise once the
 * counted frame time reaches the duration. NewEffect sets the duration and the callback before any
 * frame has run, so they are in place when the component starts. Each call adds an object to runs,
 * whose count is the number of calls.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class EffectTaskTests : HostedTest
{
    // Exact in binary, so four steps make exactly half a second.
    private const float Step = 0.125f;

    private readonly List<SceneObject> runs = [];

    [Fact]
    public void With_zero_duration_the_task_runs_on_its_own_object_when_the_component_starts_without_counting()
    {
        var effect = NewEffect(0f);

        Host.RunFrame();

        Assert.Equal([effect.Owner], runs);
        Assert.False(effect.isTime);
        Assert.Equal(0f, effect.currTime);
    }

    [Fact]
    public void The_task_runs_once_in_the_frame_the_counted_time_reaches_the_duration()
    {
        NewEffect(0.5f);

        // Three steps give 0.375 s, still below 0.5; the fourth reaches it exactly.
        Host.RunFrames(3, Step);
        Assert.Empty(runs);

        Host.RunFrame(Step);
        Assert.Single(runs);
        Host.RunFrames(10, Step);
        Assert.Single(runs);
    }

    [Fact]
    public void A_second_execute_after_a_finished_countdown_runs_the_task_on_the_next_frame()
    {
        var effect = NewEffect(0.5f);
        Host.RunFrames(10, Step);

        effect.Execute();
        // One step of 0.125 s is enough here, so the second run does not wait for a new half
        // second.
        Host.RunFrame(Step);

        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void Disabling_stops_the_countdown_and_clears_the_counted_time()
    {
        var effect = NewEffect(0.5f);
        Host.RunFrames(2, Step);

        // Enabling again does not resume the countdown: 1.25 s pass without a run. After Execute
        // the full four steps are needed, so the 0.25 s counted before was dropped.
        effect.Enabled = false;
        effect.Enabled = true;
        Host.RunFrames(10, Step);
        Assert.Empty(runs);

        effect.Execute();
        Host.RunFrames(3, Step);
        Assert.Empty(runs);
        Host.RunFrame(Step);
        Assert.Single(runs);
    }

    private EffectTask NewEffect(float duration)
    {
        var effect = new SceneObject("Effect").AddComponent<EffectTask>();
        effect.duration = duration;
        effect.taskFunc = runs.Add;
        return effect;
    }
}
