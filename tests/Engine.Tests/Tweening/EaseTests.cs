/*
 * Compares the easing curves with known values at fixed fractions, then checks the two ends of
 * each kind. No host is needed, because evaluating an ease depends only on the kind and the
 * fraction.
 */
namespace Railtown.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Theory]
    [InlineData(EaseKind.Linear, 0f, 0f)]
    [InlineData(EaseKind.Linear, 0.25f, 0.25f)]
    [InlineData(EaseKind.Linear, 0.5f, 0.5f)]
    [InlineData(EaseKind.Linear, 0.75f, 0.75f)]
    [InlineData(EaseKind.Linear, 1f, 1f)]
    // (1 - cos(pi t)) / 2
    [InlineData(EaseKind.InOutSine, 0f, 0f)]
    [InlineData(EaseKind.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(EaseKind.InOutSine, 0.5f, 0.5f)]
    [InlineData(EaseKind.InOutSine, 0.75f, 0.8535534f)]
    [InlineData(EaseKind.InOutSine, 1f, 1f)]
    // 1 - (1 - t)^2
    [InlineData(EaseKind.OutQuad, 0f, 0f)]
    [InlineData(EaseKind.OutQuad, 0.25f, 0.4375f)]
    [InlineData(EaseKind.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseKind.OutQuad, 0.75f, 0.9375f)]
    [InlineData(EaseKind.OutQuad, 1f, 1f)]
    // t^2
    [InlineData(EaseKind.InQuad, 0.25f, 0.0625f)]
    [InlineData(EaseKind.InQuad, 0.5f, 0.25f)]
    // 1 + 2.70158 (t - 1)^3 + 1.70158 (t - 1)^2: past 1 in the second half, back to 1 at the end
    [InlineData(EaseKind.OutBack, 0f, 0f)]
    [InlineData(EaseKind.OutBack, 0.25f, 0.8174097f)]
    [InlineData(EaseKind.OutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseKind.OutBack, 0.75f, 1.0641366f)]
    [InlineData(EaseKind.OutBack, 1f, 1f)]
    public void Eases_give_the_curve_value_at_fixed_fractions(EaseKind kind, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(kind, t), 1e-5f);

    /// <summary>
    /// Built from the enum's own values, so a newly added kind is checked at both ends without a
    /// change here.
    /// </summary>
    public static TheoryData<EaseKind> AllKinds => [.. Enum.GetValues<EaseKind>()];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_ease_starts_at_exactly_zero_and_ends_at_exactly_one(EaseKind kind)
    {
        // These comparisons have no tolerance, unlike the ones above. Tween tests compare final
        // values exactly, so a rounding error left at either end, for example from the OutBack
        // terms that cancel at zero, would matter.
        Assert.Equal(0f, Ease.Evaluate(kind, 0f));
        Assert.Equal(1f, Ease.Evaluate(kind, 1f));
    }
}
