namespace Railtown.Engine;

/// <summary>
/// The built-in meshes, all centred on their origin:
/// Box 1 x 1 x 1; Sphere diameter 1; Cylinder diameter 1, height 2 along y; Capsule diameter 1, height 2
/// along y caps included; Cone base diameter 1 at y = -0.5, tip at y = +0.5; Plane 10 x 10 on the xz plane,
/// facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Capsule,
}

public static class PrimitiveShapes
{
    /// <summary>The box the shape fills in its own space.</summary>
    public static Bounds LocalBounds(this PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(10f, 0f, 10f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };
}
