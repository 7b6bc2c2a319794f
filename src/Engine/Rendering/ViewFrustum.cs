using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Railtown.Engine;

/// <summary>
/// The six planes of what a camera can see, from its view and projection together (row vectors:
/// clip = world * view * projection, OpenGL clip space). A box that lies wholly outside one plane is
/// out of sight, so the drawing skips it.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly NVector4 left, right, bottom, top, near, far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // The clip-space inequalities -w <= x, y, z <= w, written as planes in world space.
        var x = new NVector4(m.M11, m.M21, m.M31, m.M41);
        var y = new NVector4(m.M12, m.M22, m.M32, m.M42);
        var z = new NVector4(m.M13, m.M23, m.M33, m.M43);
        var w = new NVector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when the box is certainly out of sight; a box near a corner may pass.</summary>
    public bool MayContain(in Bounds bounds)
    {
        var center = new NVector3(bounds.center.x, bounds.center.y, bounds.center.z);
        var extents = new NVector3(bounds.extents.x, bounds.extents.y, bounds.extents.z);
        return Inside(left, center, extents) && Inside(right, center, extents)
            && Inside(bottom, center, extents) && Inside(top, center, extents)
            && Inside(near, center, extents) && Inside(far, center, extents);
    }

    // The box's corner furthest along the plane's normal is on the inner side.
    private static bool Inside(NVector4 plane, NVector3 center, NVector3 extents)
    {
        var normal = new NVector3(plane.X, plane.Y, plane.Z);
        return NVector3.Dot(normal, center) + NVector3.Dot(NVector3.Abs(normal), extents) + plane.W >= 0f;
    }
}
