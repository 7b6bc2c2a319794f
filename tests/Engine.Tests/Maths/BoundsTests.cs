/*
 * Checks axis-aligned boxes: their corners, containment, growth, overlap and distance to a point.
 * The tests share one box whose minimum corner is the origin, so expected values can be read off
 * its faces.
 */
using static Railtown.Engine.Tests.MathsAssert;

namespace Railtown.Engine.Tests;

public sealed class BoundsTests
{
    /// <summary>
    /// Built from a centre and a full size: 1 ± 1, 2 ± 2 and 3 ± 3 give the corners (0, 0, 0) and
    /// (2, 4, 6).
    /// </summary>
    private static readonly Bounds Box = new(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));

    [Fact]
    public void Size_is_twice_the_extents()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), Box.extents);
        Assert.Equal(new Vector3(2f, 4f, 6f), Box.Size);
        Assert.Equal(new Vector3(0f, 0f, 0f), Box.Min);
        Assert.Equal(new Vector3(2f, 4f, 6f), Box.Max);
    }

    [Theory]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(2f, 4f, 6f, true)]
    [InlineData(2.001f, 2f, 3f, false)]
    [InlineData(1f, -0.001f, 3f, false)]
    public void Contains_includes_the_faces(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, Box.Contains(new Vector3(x, y, z)));

    [Fact]
    public void Encapsulate_grows_just_enough()
    {
        var bounds = Box;
        // Only x = -2 and z = 10 lie outside, so y keeps its range of 0 to 4.
        bounds.Encapsulate(new Vector3(-2f, 1f, 10f));
        Assert.Equal(new Vector3(-2f, 0f, 0f), bounds.Min);
        Assert.Equal(new Vector3(2f, 4f, 10f), bounds.Max);

        // This box spans (-1, 4, -1) to (1, 6, 1), so it moves just the minimum z and the maximum
        // y.
        bounds.Encapsulate(new Bounds(new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(-2f, 0f, -1f), bounds.Min);
        Assert.Equal(new Vector3(2f, 6f, 10f), bounds.Max);

        var inside = Box;
        inside.Encapsulate(new Vector3(1f, 1f, 1f));
        Assert.Equal(Box, inside);
    }

    [Theory]
    [InlineData(3f, 2f, 3f, true)]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(3.001f, 2f, 3f, false)]
    [InlineData(1f, 2f, -4f, false)]
    public void Intersects_counts_touching_faces(float x, float y, float z, bool expected)
    {
        // Half the size is 1, so at x = 3 the near face lies at 2, right on the shared box's far
        // face.
        var other = new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f));

        Assert.Equal(expected, Box.Intersects(other));
        Assert.Equal(expected, other.Intersects(Box));
    }

    [Fact]
    public void ClosestPoint_and_SqrDistance_measure_to_the_surface()
    {
        var inside = new Vector3(1.5f, 1f, 5f);
        Assert.Equal(inside, Box.ClosestPoint(inside));
        Assert.Equal(0f, Box.SqrDistance(inside));

        var outside = new Vector3(5f, -1f, 3f);
        Near(new Vector3(2f, 0f, 3f), Box.ClosestPoint(outside));
        // The offset from the closest point is (3, -1, 0), so the squared distance is 9 + 1 = 10.
        Assert.Equal(10f, Box.SqrDistance(outside), 1e-5f);
    }
}
