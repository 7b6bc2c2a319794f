/*
 * Rolls each chance 200 times, since one roll could agree by luck, and shows that values outside 0
 * to 100 act like the nearer end.
 */
using QV.Utils;

namespace Railtown.Game.Tests.cash;

public sealed class QvUtilsTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    [InlineData(100f, true)]
    [InlineData(250f, true)]
    public void A_chance_of_0_never_hits_and_one_of_100_always_does(float percent, bool hit)
    {
        for (var roll = 0; roll < 200; roll++)
            Assert.Equal(hit, QvUtils.IsHitProbability(percent));
    }
}
