using Brambleket;

namespace Railtown.Game.Tests.Util.Components;

public sealed class KeyframeCurveTests
{
    public static TheoryData<Keyframe[], float, float> Points => new()
    {
        // The default shake curve: flat ends, an even S between.
        { [new(0f, 0f), new(1f, 1f)], 0f, 0f },
        { [new(0f, 0f), new(1f, 1f)], 0.25f, 0.15625f },
        { [new(0f, 0f), new(1f, 1f)], 0.5f, 0.5f },
        { [new(0f, 0f), new(1f, 1f)], 1f, 1f },
        { [new(0f, 0f), new(1f, 1f)], 1.2f, 1f },
        { [new(0f, 0f), new(1f, 1f)], -0.5f, 0f },
        { [new(0f, 0f), new(1f, 1f)], float.NaN, 0f },
        // Slopes that match the line between the keys give the line.
        { [new(0f, 0f, 1f, 1f), new(2f, 2f, 1f, 1f)], 0.5f, 0.5f },
        // The piece is chosen by time, and a longer piece scales the slopes with it.
        { [new(0f, 0f), new(1f, 1f), new(3f, 0f, -0.5f, 0f)], 2f, 0.625f },
        { [], 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_curve_passes_its_keys_eases_between_them_and_holds_the_end_values_outside(Keyframe[] keys, float time, float expected) =>
        Assert.Equal(expected, new KeyframeCurve(keys).Evaluate(time), 1e-5f);
}
