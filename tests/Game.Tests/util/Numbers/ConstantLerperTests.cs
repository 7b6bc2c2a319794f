/*
 * Steps a clamped and an overflowing lerper through the same calls inside one hosted frame of 0.25
 * s, so progress has to build up in each instance.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class ConstantLerperTests : HostedTest
{
    [Fact]
    public void Each_call_advances_by_one_frame_and_only_the_overflow_form_passes_the_end()
    {
        Host.RunFrame(0.25f);
        var clamped = new ConstantLerper();
        var overflowing = new ConstantLerper();

        // ToList runs the lazy query once; without it each assert below would step both lerpers
        // again.
        var steps = Enumerable.Range(0, 5).Select(_ => (clamped.Lerp(0f, 10f, 1f), overflowing.LerpOverflow(0f, 10f, 1f))).ToList();

        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f], steps.Select(step => step.Item1));
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 12.5f], steps.Select(step => step.Item2));
    }
}
