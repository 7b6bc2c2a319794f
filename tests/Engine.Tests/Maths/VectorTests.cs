/*
 * Fixes the arithmetic and conventions of Vector2, Vector3 and Vector4: left-handed axes, angles
 * in degrees, clamped interpolation and exact equality. Inputs are mostly chosen so that floats
 * hold the results exactly and Assert.Equal can be used; Near or a tolerance takes over where
 * rounding may show. Zero vectors are tried where a division by length would otherwise give NaN.
 */
using static Railtown.Engine.Tests.MathsAssert;

namespace Railtown.Engine.Tests;

public sealed class VectorTests
{
    [Fact]
    public void Normalized_gives_unit_length_and_leaves_zero_alone()
    {
        // A 3-4-5 triangle gives round numbers: 3 / 5 = 0.6 and 4 / 5 = 0.8.
        Near(new Vector3(0.6f, 0f, 0.8f), new Vector3(3f, 0f, 4f).Normalized);
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(new Vector2(0.6f, 0.8f), new Vector2(3f, 4f).Normalized);
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized);
    }

    [Fact]
    public void Cross_follows_the_left_handed_axes()
    {
        // Operand order matters, since swapping the two arguments flips the sign of the result.
        // The three lines go through the axes in cyclic order, so a single sign error in one
        // component shows up.
        Assert.Equal(Vector3.Right, Vector3.Cross(Vector3.Up, Vector3.Forward));
        Assert.Equal(Vector3.Up, Vector3.Cross(Vector3.Forward, Vector3.Right));
        Assert.Equal(Vector3.Forward, Vector3.Cross(Vector3.Right, Vector3.Up));
    }

    /// <summary>
    /// The 0.0001 case guards precision at small angles. Its cosine rounds to 1 in float, so an
    /// arccosine of it would give 0 instead of 0.0057 degrees, which is outside the tolerance. A
    /// zero vector has no direction and yields 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 2f, 3f, 2f, 4f, 6f, 0f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 1f, 0.0001f, 0f, 0.0057296f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_is_unsigned_degrees_between_directions(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-4f);

    [Fact]
    public void Project_and_ProjectOnPlane_split_a_vector()
    {
        var v = new Vector3(3f, 4f, 5f);
        // Deliberately not of unit length: the projection has to divide by the squared length.
        // Here the dot product is 8 and the squared length 4, so the normal is scaled by 2 to (0,
        // 4, 0).
        var normal = new Vector3(0f, 2f, 0f);

        Assert.Equal(new Vector3(0f, 4f, 0f), Vector3.Project(v, normal));
        Assert.Equal(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, normal));
        Assert.Equal(Vector3.Zero, Vector3.Project(v, Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitude_and_MoveTowards_limit_length()
    {
        Near(new Vector3(0f, 0f, 2f), Vector3.ClampMagnitude(new Vector3(0f, 0f, 10f), 2f));
        Assert.Equal(new Vector3(1f, 1f, 0f), Vector3.ClampMagnitude(new Vector3(1f, 1f, 0f), 2f));
        Near(new Vector3(3f, 0f, 0f), Vector3.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        // A step of 30 exceeds the 10 units left, so the move ends exactly on the target and does
        // not overshoot.
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 30f));
        Assert.Equal(new Vector2(0f, 4f), Vector2.MoveTowards(Vector2.Zero, new Vector2(0f, 10f), 4f));
    }

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not()
    {
        var a = new Vector3(0f, 10f, -2f);
        var b = new Vector3(4f, 20f, 2f);

        Assert.Equal(new Vector3(1f, 12.5f, -1f), Vector3.Lerp(a, b, 0.25f));
        // With t = 5 clamped to 1 the result is b itself, whereas the unclamped call at t = 2 runs
        // one full length past b.
        Assert.Equal(b, Vector3.Lerp(a, b, 5f));
        Assert.Equal(new Vector3(8f, 30f, 6f), Vector3.LerpUnclamped(a, b, 2f));
        Assert.Equal(new Vector2(0f, 10f), Vector2.Lerp(new Vector2(0f, 10f), new Vector2(4f, 20f), -1f));
    }

    [Fact]
    public void Indexer_reads_and_writes_components_and_rejects_others()
    {
        var v = new Vector3(1f, 2f, 3f);
        v[1] = 7f;

        Assert.Equal(7f, v.y);
        Assert.Equal(3f, v[2]);
        // Reading and writing go through separate accessors, so one bad index is tried on each,
        // above and below the range 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => v[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => v[-1] = 0f);
    }

    [Fact]
    public void Vector2_and_Vector3_convert_through_the_xy_plane()
    {
        Vector3 widened = new Vector2(1f, 2f);
        Vector2 narrowed = new Vector3(4f, 5f, 6f);

        Assert.Equal(new Vector3(1f, 2f, 0f), widened);
        Assert.Equal(new Vector2(4f, 5f), narrowed);
    }

    [Fact]
    public void Equality_is_exact()
    {
        Assert.True(new Vector3(1f, 2f, 3f) == new Vector3(1f, 2f, 3f));
        // The two z values are neighbouring enough that an approximate comparison would call them
        // equal; exact equality must keep them apart.
        Assert.True(new Vector3(1f, 2f, 3f) != new Vector3(1f, 2f, 3.0000005f));
        Assert.False(new Vector2(0.1f, 0f) == new Vector2(0.1000001f, 0f));
        Assert.NotEqual(new Vector4(1f, 2f, 3f, 4f), new Vector4(1f, 2f, 3f, 4.000001f));
    }

    [Fact]
    public void ToString_uses_two_decimals_in_invariant_culture()
    {
        Assert.Equal("(1.00, -2.50, 3.33)", new Vector3(1f, -2.5f, 3.333f).ToString());
        Assert.Equal("(0.50, 1.00)", new Vector2(0.5f, 1f).ToString());
    }

    [Fact]
    public void Vector4_adds_scales_and_dots()
    {
        var a = new Vector4(1f, 2f, 3f, 4f);
        var b = new Vector4(4f, 3f, 2f, 1f);

        Assert.Equal(new Vector4(5f, 5f, 5f, 5f), a + b);
        Assert.Equal(new Vector4(-3f, -1f, 1f, 3f), a - b);
        Assert.Equal(new Vector4(2f, 4f, 6f, 8f), 2f * a);
        // 1 * 4 + 2 * 3 + 3 * 2 + 4 * 1 = 20.
        Assert.Equal(20f, Vector4.Dot(a, b));
    }
}
