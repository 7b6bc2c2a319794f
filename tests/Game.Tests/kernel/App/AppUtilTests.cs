/*
 * Checks the load limits derived from the processor count and the frame time step derived from the
 * display's target frame rate.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.App;

public sealed class AppUtilTests : HostedTest
{
    [Fact]
    public void Load_counts_follow_the_processors_and_pre_loads_start_five_a_group()
    {
        Assert.Equal(Environment.ProcessorCount, AppUtil.GetProcessorCount());
        Assert.Equal(Environment.ProcessorCount + 1, AppUtil.GetMaxLoadCount());
        Assert.Equal(5, AppUtil.GetPreMaxLoadCount());
    }

    /// <summary>
    /// A rate of 0 must give a step of 0, where a plain 1 / rate would give infinity.
    /// </summary>
    [Theory]
    [InlineData(30, 1f / 30f)]
    [InlineData(60, 1f / 60f)]
    [InlineData(0, 0f)]
    public void The_frame_time_step_follows_the_hosts_target_frame_rate(int frameRate, float step)
    {
        Assert.Equal(0f, AppConst.FrameRateTimestep);
        Display.TargetFrameRate = frameRate;

        // The step is recomputed by this call, from the rate set just above.
        AppConst.UpdateFrameRate();

        Assert.Equal(step, AppConst.FrameRateTimestep, 6);
    }
}
