namespace Railtown.Engine;

/// <summary>Where content sits in a box: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class AlignmentFractions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 lower, 0.5 middle, 1 upper.</summary>
    public static float Vertical(this Alignment alignment) => 1f - (int)alignment / 3 * 0.5f;
}
