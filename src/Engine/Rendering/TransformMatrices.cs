using System.Numerics;

namespace Railtown.Engine;

/// <summary>
/// Matrices in System.Numerics form: row vectors, a point maps as <c>p * M</c>, translation sits in
/// M41..M43, and <c>A * B</c> applies A first. A column-vector API wants the transpose.
/// </summary>
public static class TransformMatrices
{
    /// <summary>
    /// Local space of the transform to world space. Composed level by level down from the root, so it
    /// places points where <see cref="Transform.TransformPoint"/> does, even under rotated non-uniform
    /// parents; kept per transform until something on its chain moves.
    /// </summary>
    public static Matrix4x4 LocalToWorldMatrix(this Transform transform) => transform.LocalToWorld;

    /// <summary>The axis-aligned box around <paramref name="local"/> once taken through <paramref name="matrix"/>.</summary>
    public static Bounds TransformBounds(in Matrix4x4 matrix, Bounds local)
    {
        var center = System.Numerics.Vector3.Transform(local.center.ToNumerics(), matrix);
        var e = local.extents;
        // Each world half-size is the sum of the local half-sizes along the absolute matrix rows.
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.x + MathF.Abs(matrix.M21) * e.y + MathF.Abs(matrix.M31) * e.z,
            MathF.Abs(matrix.M12) * e.x + MathF.Abs(matrix.M22) * e.y + MathF.Abs(matrix.M32) * e.z,
            MathF.Abs(matrix.M13) * e.x + MathF.Abs(matrix.M23) * e.y + MathF.Abs(matrix.M33) * e.z);
        return new Bounds(center.ToEngine(), extents * 2f);
    }

    internal static Matrix4x4 LocalMatrix(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale.ToNumerics())
        * Matrix4x4.CreateFromQuaternion(transform.LocalRotation.ToNumerics())
        * Matrix4x4.CreateTranslation(transform.LocalPosition.ToNumerics());
}
