using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// The engine's primitive shapes as meshes uploaded once. Raylib builds some shapes standing on their
/// base; each part carries the local offset that centres it as the engine's shapes are centred.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Part[][] parts;
    private readonly List<Mesh> owned = [];

    public PrimitiveMeshes()
    {
        var box = Own(GenMeshCube(1f, 1f, 1f));
        var sphere = Own(GenMeshSphere(0.5f, 16, 24));
        var cylinder = Own(GenMeshCylinder(0.5f, 2f, 24));
        var cone = Own(GenMeshCone(0.5f, 1f, 24));
        var plane = Own(GenMeshPlane(10f, 10f, 1, 1));
        var capsuleBody = Own(GenMeshCylinder(0.5f, 1f, 24));
        var cap = Own(GenMeshHemiSphere(0.5f, 8, 24));

        parts = new Part[Enum.GetValues<PrimitiveShape>().Length][];
        parts[(int)PrimitiveShape.Box] = [new(box, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Cylinder] = [new(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        parts[(int)PrimitiveShape.Cone] = [new(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        parts[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Capsule] =
        [
            new(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new(cap, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(cap, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
    }

    public ReadOnlySpan<Part> Of(PrimitiveShape shape) => parts[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in owned)
            UnloadMesh(mesh);
        owned.Clear();
    }

    private Mesh Own(Mesh mesh)
    {
        owned.Add(mesh);
        return mesh;
    }

    /// <summary>One mesh of a shape and where it sits in the shape's own space.</summary>
    internal readonly record struct Part(Mesh Mesh, Matrix4x4 Offset);
}
