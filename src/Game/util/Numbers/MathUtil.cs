using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Random draws on the engine's shared generator, rounding, float comparison, and angle and vector
/// geometry. Angles are in degrees unless a name says radian. Main thread only.
/// </summary>
public static class MathUtil
{
    public static readonly Vector3 AxisX = new(1f, 0f, 0f);
    public static readonly Vector3 AxisY = new(0f, 1f, 0f);
    public static readonly Vector3 AxisZ = new(0f, 0f, 1f);
    public static readonly Vector3 XYZ1 = new(1f, 1f, 1f);
    public static readonly Vector2 AxisX2D = new(1f, 0f);
    public static readonly Vector2 AxisY2D = new(0f, 1f);

    public const float PI = 3.1415927f;
    public const float ONE_DIV_PI = 0.31830987f;
    public const float COS_15 = 0.9659258f;
    public const float COS_20 = 0.9396926f;
    public const float COS_30 = 0.8660254f;
    public const float COS_35 = 0.81915206f;
    public const float COS_45 = 0.70710677f;

    /// <summary>One float step below 0.5, as the cosine comes out in single precision.</summary>
    public const float COS_60 = 0.49999997f;

    public const float COS_75 = 0.25881907f;
    public const float EPSILON = 0.001f;

    private const float RadianToDegree = 57.29578f;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float RandomZeroOne() => SharedRandom.Value;

    /// <summary>An int in [range[0], range[1]) for a range of two; range[0] for any other length.</summary>
    public static int RandomRange(int[] range) => range.Length == 2 ? RandomRange(range[0], range[1]) : range[0];

    /// <summary>An int in [begin, end).</summary>
    public static int RandomRange(int begin, int end) => SharedRandom.Range(begin, end);

    /// <summary>An int in [range[0], range[1]] for a range of two; range[0] for any other length.</summary>
    public static int RandomRangeIncludeEnd(int[] range) =>
        range.Length == 2 ? RandomRangeIncludeEnd(range[0], range[1]) : range[0];

    public static int RandomRangeIncludeEnd(int begin, int end) => SharedRandom.Range(begin, end + 1);

    /// <summary>A float in [range[0], range[1]] for a range of two; range[0] for any other length.</summary>
    public static float RandomRange(float[] range) => range.Length == 2 ? RandomRange(range[0], range[1]) : range[0];

    /// <summary>A float in [begin, end].</summary>
    public static float RandomRange(float begin, float end) => SharedRandom.Range(begin, end);

    /// <summary>A float in [range[0], range[1] + 0.1] for a range of two; range[0] for any other length.</summary>
    public static float RandomRangeIncludeEnd(float[] range) =>
        range.Length == 2 ? RandomRangeIncludeEnd(range[0], range[1]) : range[0];

    /// <summary>A float in [begin, end + 0.1].</summary>
    public static float RandomRangeIncludeEnd(float begin, float end) => SharedRandom.Range(begin, end + 0.1f);

    public static bool RandomBool() => SharedRandom.Value > 0.5f;

    /// <summary>True with the probability given in [0, 1].</summary>
    public static bool RandomPercent(float probability) => probability >= SharedRandom.Value;

    /// <summary>True with the probability given in percent: when it is at least a draw from [0, 100).</summary>
    public static bool RandomPercent(int probability) => probability >= SharedRandom.Range(0, 100);

    /// <summary>An index in [0, length); -1 for an empty length.</summary>
    public static int RandomIndex(int length) => length switch
    {
        0 => -1,
        1 => 0,
        _ => SharedRandom.Range(0, length),
    };

    /// <summary>One element chosen uniformly; an empty array raises an index error.</summary>
    public static float RandomArray(float[] array) => array[RandomIndex(array.Length)];

    /// <inheritdoc cref="RandomArray(float[])"/>
    public static int RandomArray(int[] array) => array[RandomIndex(array.Length)];

    public static Vector2 RandomVector2() => SharedRandom.InsideUnitCircle;

    /// <summary>A uniformly spread point in the unit ball.</summary>
    public static Vector3 RandomVector3()
    {
        while (true)
        {
            var point = new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
            if (point.SqrMagnitude <= 1f)
                return point;
        }
    }

    /// <summary>An index chosen with the chance of its weight; -1 when none is (no weights, or all 0).</summary>
    public static int RandomWeight(float[] weights)
    {
        var sum = 0f;
        foreach (var weight in weights)
            sum += weight;
        var draw = SharedRandom.Range(0f, sum);
        var total = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (total > draw)
                return i;
        }
        return -1;
    }

    /// <inheritdoc cref="RandomWeight(float[])"/>
    public static int RandomWeight(int[] weights)
    {
        var sum = 0;
        foreach (var weight in weights)
            sum += weight;
        var draw = SharedRandom.Range(0, sum);
        var total = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (total > draw)
                return i;
        }
        return -1;
    }

    /// <summary>A key chosen with the chance of its weight; the key type's default when none is.</summary>
    public static T? RandomWeight<T>(IReadOnlyList<(T Key, float Weight)> entries)
    {
        var sum = 0f;
        foreach (var entry in entries)
            sum += entry.Weight;
        var draw = SharedRandom.Range(0f, sum);
        var total = 0f;
        foreach (var (key, weight) in entries)
        {
            total += weight;
            if (total > draw)
                return key;
        }
        return default;
    }

    /// <inheritdoc cref="RandomWeight{T}(IReadOnlyList{ValueTuple{T, float}})"/>
    public static T? RandomWeight<T>(IReadOnlyList<(T Key, int Weight)> entries)
    {
        var sum = 0;
        foreach (var entry in entries)
            sum += entry.Weight;
        var draw = SharedRandom.Range(0, sum);
        var total = 0;
        foreach (var (key, weight) in entries)
        {
            total += weight;
            if (total > draw)
                return key;
        }
        return default;
    }

    /// <summary>Shuffles the array in place and returns it.</summary>
    public static int[] RandomSortArray(int[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = SharedRandom.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }

    /// <summary>
    /// A shuffled copy of the list, which stays as it is. Each item goes in at a random place before the
    /// items already taken, so the first item always ends last.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The design draws this sort from a fresh clock-seeded generator, not the shared one.")]
    public static List<T> RandomSortList<T>(IEnumerable<T> list)
    {
        var random = new Random();
        var result = new List<T>();
        foreach (var item in list)
            result.Insert(random.Next(result.Count), item);
        return result;
    }

    /// <summary>Rounds half up to <paramref name="digit"/> decimals: 2.5 gives 3, -2.5 gives -2.</summary>
    public static float RoundChina(float value, int digit)
    {
        var scale = MathF.Pow(10f, digit);
        return MathF.Floor(value * scale + 0.5f) / scale;
    }

    public static int RoundChinaToInt(float value) => (int)RoundChina(value, 0);

    /// <summary>The nearest whole number, halves to even: 2.5 gives 2.</summary>
    public static int RoundToInt(float value) => Maths.RoundToInt(value);

    public static int FloorToInt(float value) => Maths.FloorToInt(value);

    public static int CeilToInt(float value) => Maths.CeilToInt(value);

    public static int ClampMinMax(int value, int min, int max) => Maths.Clamp(value, min, max);

    public static bool Approximately(float a, float b) => Maths.Approximately(a, b);

    public static bool IsEqualFloat(float a, float b) => MathF.Abs(a - b) < EPSILON;

    /// <summary>Equal within 0.05, for values that went through coarse steps.</summary>
    public static bool IsEqualFloatRaw(float a, float b) => MathF.Abs(a - b) < 0.05f;

    public static string FloatToF1String(float value) => value.ToString("f1", CultureInfo.InvariantCulture);

    public static bool IsEvenNumber(int value) => (value & 1) == 0;

    public static float AngleToRadian(float angle) => PI * angle / 180f;

    public static float RadianToAngle(float radian) => radian * 180f / PI;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    public static float DistancePow(Vector3 a, Vector3 b) => (a - b).SqrMagnitude;

    public static float DistancePow(Vector2 a, Vector2 b) => (a - b).SqrMagnitude;

    /// <summary>The slope angle of the line from <paramref name="from"/> to <paramref name="to"/> in the x-y plane, in (-90, 90].</summary>
    public static float GetAngle(Vector3 from, Vector3 to) =>
        MathF.Atan((to.y - from.y) / (to.x - from.x)) * 180f * ONE_DIV_PI;

    /// <summary>
    /// The angle between the vectors from their dot product (over x, y and z) and their lengths in the x-y
    /// plane; negative when <paramref name="b"/> lies further right than <paramref name="a"/>.
    /// </summary>
    public static float GetAngleByDot(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.x * a.x + a.y * a.y) * MathF.Sqrt(b.x * b.x + b.y * b.y);
        var angle = MathF.Acos(Vector3.Dot(a, b) / lengths) * RadianToDegree;
        return b.x > a.x ? -angle : angle;
    }

    /// <summary>The axis nearest to <paramref name="dir"/> in the x-z plane; a tie goes to the z axis.</summary>
    public static Vector3 ApproximateDir(Vector3 dir)
    {
        var dx = Vector3.Dot(dir, AxisX);
        var dz = Vector3.Dot(dir, AxisZ);
        if (MathF.Abs(dx) > MathF.Abs(dz))
            return dx > 0f ? AxisX : -AxisX;
        return dz > 0f ? AxisZ : -AxisZ;
    }

    /// <summary>Scales the vector to unit length in place unless it is zero; returns its former length.</summary>
    public static float Normalize(ref Vector3 vector)
    {
        var length = vector.Magnitude;
        if (length > 0f)
            vector /= length;
        return length;
    }

    /// <summary>Where <paramref name="cur"/> gets to in <paramref name="time"/> at the speed, stopping at <paramref name="dest"/>.</summary>
    public static Vector3 TryToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time) =>
        cur + OffsetToMoveToPosWithSpeed(dest, cur, speed, time);

    /// <summary>The step of <see cref="TryToMoveToPosWithSpeed"/>.</summary>
    public static Vector3 OffsetToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time)
    {
        var offset = dest - cur;
        var step = speed * time;
        return offset.Magnitude > step ? offset.Normalized * step : offset;
    }

    public static Vector3 GetBetweenPercentPoint(Vector3 start, Vector3 end, float percent) =>
        GetBetweenDistancePoint(start, end, Vector3.Distance(start, end) * percent);

    public static Vector3 GetBetweenDistancePoint(Vector3 start, Vector3 end, float distance) =>
        start + (end - start).Normalized * distance;

    /// <summary>The target turned about the center by the angle in the x-y plane.</summary>
    public static Vector2 GetRotatePosition(Vector2 center, Vector2 target, float angle)
    {
        var (sin, cos) = MathF.SinCos(AngleToRadian(angle));
        var dx = target.x - center.x;
        var dy = target.y - center.y;
        return new Vector2(center.x + dx * cos - dy * sin, center.y + dy * cos + dx * sin);
    }

    /// <inheritdoc cref="GetRotatePosition(Vector2, Vector2, float)"/>
    /// <remarks>Both inputs' z is ignored and the result's z is 0.</remarks>
    public static Vector3 GetRotatePosition(Vector3 center, Vector3 target, float angle) =>
        GetRotatePosition((Vector2)center, (Vector2)target, angle);

    public static float GetTime(Vector3 start, Vector3 end, float speed) => Vector3.Distance(start, end) / speed;

    public static float GetTime(float length1, float length2, float speed) => MathF.Abs(length1 - length2) / speed;

    public static float GetTime(float distance, float speed) => distance / speed;
}
