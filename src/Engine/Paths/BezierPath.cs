using System.Numerics;

namespace Railtown.Engine;

/// <summary>
/// A path of cubic bezier segments for trains and passengers to follow, placed by the holding object's
/// transform.
/// <para>
/// <see cref="points"/> are local to the holding object, in the order anchor, control, control, anchor, …,
/// so anchor k is point 3k and segment k runs from point 3k through 3k + 1 and 3k + 2 to point 3k + 3. An
/// open path of n anchors has 3n − 2 points. A closed path of n anchors has 3n: its last two points are the
/// controls of the segment from the last anchor back to point 0. Points past the last whole segment are
/// not used.
/// </para>
/// <para>
/// Queries answer in world space. Distances are world units along the path, so scaling the object
/// lengthens it, and a fraction is a share of <see cref="Length"/>; both are measured along the arc, not
/// by the curve parameter. Open paths stop at their ends: a distance below 0 or past the length gives the
/// end point. Closed paths wrap: a distance of length + d gives the point d past the start, and −d the
/// point d before it.
/// </para>
/// <para>
/// The queries share a table of arc lengths, kept between calls and rebuilt by the first query after a
/// change. Moving, turning or scaling the object or a parent, assigning another list to
/// <see cref="points"/>, adding or removing points and flipping <see cref="closed"/> are noticed without
/// help; after moving points within the list, call <see cref="MarkChanged"/>.
/// </para>
/// </summary>
public sealed class BezierPath : Component
{
    private const int PointsPerSegment = 3;

    // Table intervals per segment. Each interval's length is integrated, so the total is exact for smooth
    // segments; finer intervals only give the lookups inside them a better start.
    private const int StepsPerSegment = 32;
    private const float StepSize = 1f / StepsPerSegment;

    // Refinements inside one interval stop within this share of it, or after so many steps.
    private const float RefinedShare = 1e-5f;
    private const int MaxRefinements = 10;

    // Below this (squared world units per unit of curve parameter) the curve gives no usable tangent.
    private const float NoTangentSqr = 1e-12f;

    // Three-point Gauss-Legendre rule on [-1, 1]: nodes 0 and ±sqrt(3/5).
    private const float GaussNode = 0.7745967f;
    private const float GaussOuterWeight = 5f / 9f;
    private const float GaussCentreWeight = 8f / 9f;

    /// <summary>Anchors and controls in the holding object's local space; the layout is in the class summary.</summary>
    public List<Vector3> points = [];

    /// <summary>Joins the last anchor back to the first through the last two points.</summary>
    public bool closed;

    /// <summary>Flags indexed like <see cref="points"/>; the game marks its delivery anchor here. Read through <see cref="IsFinalStation"/>.</summary>
    public List<bool> finalStation = [];

    // Sample i of the table lies at curve parameter (i % StepsPerSegment) * StepSize of segment
    // i / StepsPerSegment; the last one is the end of the last segment.
    private Vector3[] samples = [];
    private float[] distances = [];
    private int segmentCount;

    // What the table was built from.
    private Matrix4x4 toWorld;
    private List<Vector3>? builtPoints;
    private int builtCount;
    private bool builtClosed;
    private bool stale = true;

    // Placement changes up to this stamp are in the table.
    private long checkedStamp = -1;

    /// <summary>Length of the path in world units; 0 without a whole segment.</summary>
    public float Length
    {
        get
        {
            Refresh();
            return distances[^1];
        }
    }

    /// <summary>Anchors the path runs through: those of its whole segments, or else the lone first point.</summary>
    public int AnchorCount
    {
        get
        {
            var count = points.Count;
            if (count == 0)
                return 0;
            var segments = CountSegments(count, closed);
            return closed ? Math.Max(segments, 1) : segments + 1;
        }
    }

    /// <summary>Index in <see cref="points"/> of anchor <paramref name="anchor"/>.</summary>
    public static int AnchorPointIndex(int anchor) => anchor * PointsPerSegment;

    /// <summary>Whether the flag of point <paramref name="pointIndex"/> is set; entries past the list's end count as unset.</summary>
    public bool IsFinalStation(int pointIndex) =>
        pointIndex >= 0 && pointIndex < finalStation.Count && finalStation[pointIndex];

    /// <summary>Has the next query rebuild the table; call it after changing points within the list.</summary>
    public void MarkChanged() => stale = true;

    /// <summary>Distance along the path of anchor <paramref name="anchor"/>, from 0 to <see cref="AnchorCount"/> − 1.</summary>
    public float GetAnchorDistance(int anchor)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(anchor);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(anchor, AnchorCount);
        Refresh();
        return distances[anchor * StepsPerSegment];
    }

    /// <summary>The world point at a distance along the path; without a segment, the first point or else the object's position.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        Refresh();
        return PointAt(distance);
    }

    /// <summary>The world point at a fraction of the length (0 the start, 1 the end).</summary>
    public Vector3 GetPointAtFraction(float fraction)
    {
        Refresh();
        return PointAt(fraction * distances[^1]);
    }

    /// <summary>The unit world direction of travel at a distance; zero without a segment.</summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        Refresh();
        return DirectionAt(distance);
    }

    /// <summary>
    /// The world point and unit direction at a distance, as <see cref="GetPointAtDistance"/> and
    /// <see cref="GetDirectionAtDistance"/> give them, for the price of one lookup.
    /// </summary>
    public void GetPointAndDirectionAtDistance(float distance, out Vector3 point, out Vector3 direction)
    {
        Refresh();
        if (segmentCount == 0)
        {
            point = samples[0];
            direction = Vector3.Zero;
            return;
        }
        var (segment, t, interval) = Locate(distance);
        point = ToWorld(segment.PointAt(t));
        direction = DirectionAt(segment, t, interval);
    }

    public Vector3 GetDirectionAtFraction(float fraction)
    {
        Refresh();
        return DirectionAt(fraction * distances[^1]);
    }

    /// <summary>
    /// The rotation that turns Forward along the path at a distance with Up kept upright, so its yaw and
    /// pitch follow the path and it has no roll; Identity without a segment.
    /// </summary>
    public Quaternion GetRotationAtDistance(float distance)
    {
        Refresh();
        return Quaternion.LookRotation(DirectionAt(distance));
    }

    public Quaternion GetRotationAtFraction(float fraction)
    {
        Refresh();
        return Quaternion.LookRotation(DirectionAt(fraction * distances[^1]));
    }

    /// <summary>
    /// The distance along the path of the path point nearest to <paramref name="worldPoint"/>, from 0 to
    /// <see cref="Length"/>; the first such point when several are as near.
    /// </summary>
    public float GetClosestDistance(Vector3 worldPoint)
    {
        Refresh();
        return ClosestDistance(worldPoint);
    }

    /// <summary>The nearest path point to <paramref name="worldPoint"/> as a fraction of the length; 0 for a path of no length.</summary>
    public float GetClosestFraction(Vector3 worldPoint)
    {
        Refresh();
        var length = distances[^1];
        return length > 0f ? ClosestDistance(worldPoint) / length : 0f;
    }

    private static int CountSegments(int pointCount, bool isClosed) =>
        isClosed ? pointCount / PointsPerSegment : Math.Max(pointCount - 1, 0) / PointsPerSegment;

    private void Refresh()
    {
        var pointsChanged = stale || !ReferenceEquals(points, builtPoints) || points.Count != builtCount || closed != builtClosed;
        if (!pointsChanged && !PlacementTouched())
            return;
        // A touched chain may still hold the same placement; only a real change rebuilds the table.
        checkedStamp = Transform.LatestPlacementStamp;
        var matrix = Transform.LocalToWorldMatrix();
        if (pointsChanged || matrix != toWorld)
            Rebuild(matrix);
    }

    private bool PlacementTouched()
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.PlacementStamp > checkedStamp)
                return true;
        }
        return false;
    }

    private void Rebuild(in Matrix4x4 matrix)
    {
        toWorld = matrix;
        builtPoints = points;
        builtCount = points.Count;
        builtClosed = closed;
        stale = false;
        segmentCount = CountSegments(builtCount, builtClosed);

        var sampleCount = segmentCount * StepsPerSegment + 1;
        if (samples.Length != sampleCount)
        {
            samples = new Vector3[sampleCount];
            distances = new float[sampleCount];
        }
        samples[0] = ToWorld(builtCount > 0 ? points[0] : Vector3.Zero);
        distances[0] = 0f;

        var travelled = 0.0;
        for (var index = 0; index < segmentCount; index++)
        {
            var segment = Segment(index);
            for (var step = 0; step < StepsPerSegment; step++)
            {
                var sample = index * StepsPerSegment + step + 1;
                travelled += IntervalLength(segment, step * StepSize, (step + 1) * StepSize);
                distances[sample] = (float)travelled;
                samples[sample] = ToWorld(segment.PointAt((step + 1) * StepSize));
            }
        }
    }

    private CubicSegment Segment(int index)
    {
        var first = index * PointsPerSegment;
        var end = builtClosed && index == segmentCount - 1 ? 0 : first + PointsPerSegment;
        return new CubicSegment(points[first], points[first + 1], points[first + 2], points[end]);
    }

    private float IntervalLength(in CubicSegment segment, float from, float to)
    {
        var half = (to - from) * 0.5f;
        var middle = from + half;
        var outer = WorldSpeed(segment, middle - half * GaussNode) + WorldSpeed(segment, middle + half * GaussNode);
        return half * (GaussOuterWeight * outer + GaussCentreWeight * WorldSpeed(segment, middle));
    }

    private float WorldSpeed(in CubicSegment segment, float t) => ToWorldDirection(segment.VelocityAt(t)).Magnitude;

    private Vector3 PointAt(float distance)
    {
        if (segmentCount == 0)
            return samples[0];
        var (segment, t, _) = Locate(distance);
        return ToWorld(segment.PointAt(t));
    }

    private Vector3 DirectionAt(float distance)
    {
        if (segmentCount == 0)
            return Vector3.Zero;
        var (segment, t, interval) = Locate(distance);
        return DirectionAt(segment, t, interval);
    }

    private Vector3 DirectionAt(in CubicSegment segment, float t, int interval)
    {
        var tangent = ToWorldDirection(segment.VelocityAt(t));
        // A control lying on its anchor leaves no derivative at that end; the table's chord there still
        // points along the path.
        if (tangent.SqrMagnitude < NoTangentSqr)
            tangent = samples[interval + 1] - samples[interval];
        return tangent.Normalized;
    }

    /// <summary>
    /// The segment and curve parameter at a distance, clamped or wrapped onto the path, and the table
    /// interval holding it.
    /// </summary>
    private (CubicSegment Segment, float T, int Interval) Locate(float distance)
    {
        var length = distances[^1];
        distance = builtClosed && length > 0f ? Maths.Repeat(distance, length) : Maths.Clamp(distance, 0f, length);

        // The interval that ends past the distance, or at the end the last one with any length: a stretch of
        // zero length (a repeated anchor) is never picked on a path that has length, as it has no direction.
        var atEnd = distance >= length;
        var low = 1;
        var high = distances.Length - 1;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (distances[middle] < distance || (!atEnd && distances[middle] == distance))
                low = middle + 1;
            else
                high = middle;
        }
        var interval = low - 1;
        var segment = Segment(interval / StepsPerSegment);
        var from = interval % StepsPerSegment * StepSize;
        var span = distances[low] - distances[interval];

        // Newton steps on the arc length from the straight interpolation, inside a bracket that shrinks with
        // each step; a step that would leave it halves the bracket instead. Next to a control lying on its
        // anchor the speed falls to nothing, and there the interpolation strays and Newton alone overshoots.
        // Measured inside the interval: against the whole distance, a float's rounding far along a long
        // path is coarser than the share the refinement stops at, and it would never stop early.
        var into = distance - distances[interval];
        var t = from + (span > 0f ? into / span : 0f) * StepSize;
        var below = from;
        var above = from + StepSize;
        for (var i = 0; i < MaxRefinements; i++)
        {
            var overshoot = IntervalLength(segment, from, t) - into;
            if (MathF.Abs(overshoot) <= span * RefinedShare)
                break;
            if (overshoot > 0f)
                above = t;
            else
                below = t;
            var speed = WorldSpeed(segment, t);
            var next = speed > 0f ? t - overshoot / speed : below;
            t = next > below && next < above ? next : (below + above) * 0.5f;
        }
        return (segment, t, interval);
    }

    private float ClosestDistance(Vector3 worldPoint)
    {
        if (segmentCount == 0)
            return 0f;

        // The nearest chord of the table first.
        var nearest = 0;
        var along = 0f;
        var nearestSqr = float.PositiveInfinity;
        for (var i = 0; i + 1 < samples.Length; i++)
        {
            var chord = samples[i + 1] - samples[i];
            var chordSqr = chord.SqrMagnitude;
            var share = chordSqr > 0f ? Maths.Clamp01(Vector3.Dot(worldPoint - samples[i], chord) / chordSqr) : 0f;
            var offSqr = (samples[i] + chord * share - worldPoint).SqrMagnitude;
            if (offSqr < nearestSqr)
            {
                nearestSqr = offSqr;
                nearest = i;
                along = share;
            }
        }

        // Along a chord the distance runs evenly, which is exact on straight stretches. Elsewhere the chord's
        // slant shifts the foot as seen from off the path, so Newton steps then walk to the foot on the curve
        // itself, no further than the intervals beside.
        var (segment, t, interval) = Locate(Maths.LerpUnclamped(distances[nearest], distances[nearest + 1], along));
        var lowest = MathF.Max(t - StepSize, 0f);
        var highest = MathF.Min(t + StepSize, 1f);
        for (var i = 0; i < MaxRefinements; i++)
        {
            var offset = ToWorld(segment.PointAt(t)) - worldPoint;
            var velocity = ToWorldDirection(segment.VelocityAt(t));
            var slope = velocity.SqrMagnitude + Vector3.Dot(offset, ToWorldDirection(segment.AccelerationAt(t)));
            if (slope <= 0f)
                break;
            var next = Maths.Clamp(t - Vector3.Dot(offset, velocity) / slope, lowest, highest);
            var moved = MathF.Abs(next - t);
            t = next;
            if (moved <= StepSize * RefinedShare)
                break;
        }

        var step = Math.Min((int)(t * StepsPerSegment), StepsPerSegment - 1);
        var first = interval / StepsPerSegment * StepsPerSegment;
        return distances[first + step] + IntervalLength(segment, step * StepSize, t);
    }

    private Vector3 ToWorld(Vector3 local) => System.Numerics.Vector3.Transform(local.ToNumerics(), toWorld).ToEngine();

    // Directions and derivatives take the matrix without its translation, scale included.
    private Vector3 ToWorldDirection(Vector3 local) => System.Numerics.Vector3.TransformNormal(local.ToNumerics(), toWorld).ToEngine();
}
