/*
 * Feeds steady frames, one slow frame and steady frames again, and checks that the smoothed delta
 * settles, rises part way and settles back.
 */
namespace Railtown.Engine.Tests.Time;

public sealed class SmoothDeltaTests : HostedTest
{
    [Fact]
    public void The_smoothed_delta_follows_a_steady_rate_and_moves_only_part_way_on_one_slow_frame()
    {
        const float steady = 1f / 60f;
        Host.RunFrames(60, steady);
        Assert.Equal(steady, GameTime.SmoothDelta, 4);

        Host.RunFrame(0.1f);
        Assert.InRange(GameTime.SmoothDelta, steady * 1.5f, 0.05f);

        Host.RunFrames(60, steady);
        Assert.Equal(steady, GameTime.SmoothDelta, 4);
    }
}
