/*
 * Checks how many fixed steps a frame runs and which delta each callback sees. A counting
 * component records both while the host runs frames of chosen lengths.
 */
namespace Railtown.Engine.Tests.Time;

public sealed class FixedStepTests : HostedTest
{
    /// <summary>
    /// Time left over carries into the next frame: 0.05 s holds two steps of 0.02 s and leaves 0.01
    /// s, so the next frame has 0.06 s and runs three. The one-second row yields far fewer than 50
    /// steps a frame, because a long frame's time is capped.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.02f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.01f, 0.02f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.05f, 0.02f, new[] { 2, 3, 2, 3 })]
    [InlineData(1f / 60f, 1f / 50f, new[] { 0, 1, 1, 1, 1, 1, 0 })]
    [InlineData(1f, 0.02f, new[] { 16, 17, 17 })]
    public void Fixed_steps_catch_up_with_game_time(float frameSeconds, float fixedSeconds, int[] stepsPerFrame)
    {
        GameTime.FixedDelta = fixedSeconds;
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        // A frame of zero length gets the component going without adding time, so the first
        // measured frame starts with nothing left over.
        Host.RunFrame(0f);

        var seen = new int[stepsPerFrame.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            counter.Steps = 0;
            Host.RunFrame(frameSeconds);
            seen[i] = counter.Steps;
        }

        Assert.Equal(stepsPerFrame, seen);
    }

    [Fact]
    public void The_frame_delta_is_the_fixed_length_inside_a_fixed_step_and_scaled_outside()
    {
        GameTime.TimeScale = 2f;
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        Host.RunFrame(0f);

        // At scale 2 this frame is worth 0.2 s of game time, which is ten steps of 0.02 s.
        Host.RunFrame(0.1f);

        Assert.Equal(0.02f, counter.DeltaInFixedStep);
        Assert.Equal(0.2f, counter.DeltaInFrame, 5);
        Assert.Equal(10, counter.Steps);
        Assert.Equal(0.1f, GameTime.UnscaledDelta);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; set; }

        public float DeltaInFixedStep { get; private set; }

        public float DeltaInFrame { get; private set; }

        protected override void OnFixedStep()
        {
            Steps++;
            DeltaInFixedStep = GameTime.Delta;
        }

        protected override void OnFrame() => DeltaInFrame = GameTime.Delta;
    }
}
