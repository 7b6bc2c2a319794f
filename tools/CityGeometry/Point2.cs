namespace Railtown.Tools.CityGeometry;

/// <summary>A point or offset on the ground plane (x, z).</summary>
internal readonly record struct Point2(double X, double Z)
{
    public static Point2 operator +(Point2 a, Point2 b) => new(a.X + b.X, a.Z + b.Z);

    public static Point2 operator -(Point2 a, Point2 b) => new(a.X - b.X, a.Z - b.Z);

    public static Point2 operator *(Point2 a, double f) => new(a.X * f, a.Z * f);

    public double Length => Math.Sqrt(X * X + Z * Z);

    public Point2 Normalized => this * (1 / Length);

    /// <summary>Turned by <paramref name="radians"/>, counter-clockwise seen from above.</summary>
    public Point2 Turned(double radians) =>
        new(X * Math.Cos(radians) - Z * Math.Sin(radians), X * Math.Sin(radians) + Z * Math.Cos(radians));

    /// <summary>Turned a quarter to the left, seen from above.</summary>
    public Point2 Left => new(-Z, X);

    /// <summary>Turned a quarter to the right, seen from above.</summary>
    public Point2 Right => new(Z, -X);
}
