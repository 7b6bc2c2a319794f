namespace Railtown.Engine;

/// <summary>Conversions to and from System.Numerics, which the matrices and the drawing backend use.</summary>
internal static class NumericsInterop
{
    public static System.Numerics.Vector3 ToNumerics(this Vector3 v) => new(v.x, v.y, v.z);

    // Both apply the same q v q* product, so the components carry over as they are.
    public static System.Numerics.Quaternion ToNumerics(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Vector3 ToEngine(this System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
