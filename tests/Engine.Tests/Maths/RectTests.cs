/*
 * Pins the geometry of Rect, which is built from x, y, width and height. Containment counts the
 * minimum edges and leaves out the maximum ones, so two rects laid side by side do not both claim
 * a point on their shared border. Setting an edge resizes the rect, while setting Center moves it.
 */
namespace Railtown.Engine.Tests;

public sealed class RectTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 2.5f, true)]
    [InlineData(9.999f, 4.999f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    [InlineData(10f, 5f, false)]
    [InlineData(-0.001f, 2f, false)]
    [InlineData(2f, -0.001f, false)]
    public void Contains_includes_the_minimum_edges_only(float px, float py, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Contains(new Vector2(px, py)));

    [Fact]
    public void Edge_setters_leave_the_opposite_edge_alone()
    {
        var rect = new Rect(1f, 2f, 10f, 5f);

        rect.xMin = 3f;
        // The rect spans y 2 to 7 here; pulling yMin down to 0 leaves yMax at 7, so the height
        // grows from 5 to 7.
        rect.yMin = 0f;
        Assert.Equal(new Rect(3f, 0f, 8f, 7f), rect);

        rect.xMax = 20f;
        rect.yMax = 4f;
        Assert.Equal(new Rect(3f, 0f, 17f, 4f), rect);
    }

    [Fact]
    public void Center_moves_the_rect_and_keeps_its_size()
    {
        var rect = new Rect(0f, 0f, 4f, 2f) { Center = new Vector2(10f, 10f) };

        Assert.Equal(new Vector2(8f, 9f), rect.Position);
        Assert.Equal(new Vector2(4f, 2f), rect.Size);
    }

    /// <summary>
    /// At (-3, -3) the 4 by 4 rect reaches (1, 1) and shares one unit of area; at (-4, 0) it ends
    /// at x = 0 and merely touches. Both call orders are checked because overlap has to be
    /// symmetric.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(-3f, -3f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(0f, 5f, false)]
    [InlineData(-4f, 0f, false)]
    public void Overlaps_needs_shared_area_not_just_a_touching_edge(float x, float y, bool expected)
    {
        var rect = new Rect(0f, 0f, 10f, 5f);
        var other = new Rect(x, y, 4f, 4f);

        Assert.Equal(expected, rect.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(rect));
    }

    [Fact]
    public void MinMaxRect_spans_the_corners() =>
        Assert.Equal(new Rect(1f, 2f, 3f, 4f), Rect.MinMaxRect(1f, 2f, 4f, 6f));
}
