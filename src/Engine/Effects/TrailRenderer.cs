namespace Railtown.Engine;

/// <summary>
/// Leaves a ribbon behind its object. Once a frame, after the frame's movement, the object's world
/// position is recorded unless it is within <see cref="minVertexDistance"/> of the last point; points
/// stay for <see cref="time"/> seconds of game time, at most <see cref="maxPoints"/> of them. Width and
/// colour go by age: the start values at a point just recorded, the end values at one <see cref="time"/>
/// old. The ribbon turns to face the camera, as a <see cref="LineRenderer"/> does.
/// <para>
/// A disabled or deactivated trail draws nothing and forgets its points, so when it is enabled again it
/// starts empty instead of streaking from where its object used to be.
/// </para>
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds a point stays.</summary>
    public float time = 0.5f;

    /// <summary>World distance the object must move from the last point before another is recorded.</summary>
    public float minVertexDistance = 0.1f;

    public float startWidth = 0.1f;

    public float endWidth;

    public Color startColor = Color.White;

    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>The most points kept; past it the oldest goes. A change empties the trail.</summary>
    public int maxPoints = 128;

    private TrailPoint[] points = [];
    private int oldest;
    private int count;

    /// <summary>The recorded points now kept.</summary>
    public int PointCount => count;

    public int SegmentCount => count < 2 ? 0 : count - 1;

    /// <summary>The buffer length <see cref="BuildStrip"/> needs for the whole trail.</summary>
    public int StripVertexCount => SegmentCount * FacingStrip.VerticesPerSegment;

    /// <summary>The world-axis box around every vertex the ribbon can have, whichever way it faces; empty at the object without points.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(Point(0).Position, Vector3.Zero);
            for (var i = 1; i < count; i++)
                bounds.Encapsulate(Point(i).Position);
            return FacingStrip.Widened(bounds, startWidth, endWidth);
        }
    }

    /// <summary>Forgets every point: the trail starts again from the object's next position.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    /// <summary>
    /// Writes the ribbon as a triangle list in world space, seen from <paramref name="cameraPosition"/>,
    /// from the newest point to the oldest: six vertices per segment, each triangle counter-clockwise on
    /// screen, with one colour per vertex. Ages are taken at the current game time. Only whole segments
    /// that fit both buffers are written. Returns the number of vertices written.
    /// </summary>
    public int BuildStrip(Vector3 cameraPosition, Span<Vector3> vertices, Span<Color> colors)
    {
        var segments = FacingStrip.SegmentsThatFit(SegmentCount, vertices, colors);
        var now = GameTime.TimeAsDouble;
        for (var i = 0; i < segments; i++)
        {
            var a = Point(i);
            var b = Point(i + 1);
            var ageA = AgeFraction(a, now);
            var ageB = AgeFraction(b, now);
            var sideA = Side(i, cameraPosition) * (Maths.Lerp(startWidth, endWidth, ageA) * 0.5f);
            var sideB = Side(i + 1, cameraPosition) * (Maths.Lerp(startWidth, endWidth, ageB) * 0.5f);
            FacingStrip.WriteSegment(
                vertices, colors, i * FacingStrip.VerticesPerSegment,
                a.Position, sideA, Color.Lerp(startColor, endColor, ageA),
                b.Position, sideB, Color.Lerp(startColor, endColor, ageB));
        }
        return segments * FacingStrip.VerticesPerSegment;
    }

    protected override void OnEnable() => DrawRegistry.Current.Trails.Add(this);

    protected override void OnDisable()
    {
        DrawRegistry.Current.Trails.Remove(this);
        Clear();
    }

    protected override void OnLateFrame()
    {
        var capacity = Math.Max(1, maxPoints);
        if (points.Length != capacity)
        {
            points = new TrailPoint[capacity];
            Clear();
        }
        var now = GameTime.TimeAsDouble;
        while (count > 0 && now - points[oldest].Time >= time)
            DropOldest();

        var position = Transform.Position;
        if (count > 0 && Vector3.Distance(Point(0).Position, position) < minVertexDistance)
            return;
        if (count == points.Length)
            DropOldest();
        points[(oldest + count) % points.Length] = new TrailPoint(position, now);
        count++;
    }

    private void DropOldest()
    {
        oldest = (oldest + 1) % points.Length;
        count--;
    }

    // Counted from the newest point, 0, to the oldest.
    private TrailPoint Point(int index) => points[(oldest + count - 1 - index) % points.Length];

    private float AgeFraction(in TrailPoint point, double now) => (float)((now - point.Time) / time);

    // Unit vector across the ribbon at a point; joints take both segments' directions.
    private Vector3 Side(int index, Vector3 cameraPosition)
    {
        var point = Point(index).Position;
        var tangent = Vector3.Zero;
        if (index > 0)
            tangent += (point - Point(index - 1).Position).Normalized;
        if (index < count - 1)
            tangent += (Point(index + 1).Position - point).Normalized;
        return FacingStrip.Across(point, tangent, cameraPosition);
    }
}
