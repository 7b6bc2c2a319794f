using Brambleket;

namespace Railtown.Game.Tests.Util.Components;

public sealed class AnimUtilTests
{
    [Theory]
    [InlineData(15, 30f, 0.5f)]
    [InlineData(0, 30f, 0f)]
    [InlineData(60, 24f, 2.5f)]
    public void A_frame_number_at_a_frame_rate_is_that_many_seconds(int frame, float frameRate, float seconds) =>
        Assert.Equal(seconds, AnimUtil.GetAnimTimeByAnimFrame(frame, frameRate), 1e-6f);
}
