using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// The engine's primitive shapes as meshes uploaded once. Raylib builds some shapes standing on their
/// base; each part carries the local offset that centres it as the engine's shapes are centred.
/// Raylib's round shapes come with three vertices for every triangle; indexed, each corner they share is
/// shaded once instead of about six times, for the same triangles and the same picture.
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
        mesh = SharedCorners(mesh);
        owned.Add(mesh);
        return mesh;
    }

    /// <summary>The mesh with equal corners (position, normal and texture point) stored once and indexed.</summary>
    private static unsafe Mesh SharedCorners(Mesh source)
    {
        if (source.Indices != null || source.VertexCount > ushort.MaxValue)
            return source;
        var corners = new Dictionary<(NVector3 Position, NVector3 Normal, NVector2 Uv), ushort>();
        var unique = new List<(NVector3 Position, NVector3 Normal, NVector2 Uv)>();
        var indices = new ushort[source.VertexCount];
        for (var i = 0; i < source.VertexCount; i++)
        {
            var corner = (
                new NVector3(source.Vertices[3 * i], source.Vertices[3 * i + 1], source.Vertices[3 * i + 2]),
                source.Normals == null ? NVector3.Zero : new NVector3(source.Normals[3 * i], source.Normals[3 * i + 1], source.Normals[3 * i + 2]),
                source.TexCoords == null ? NVector2.Zero : new NVector2(source.TexCoords[2 * i], source.TexCoords[2 * i + 1]));
            if (!corners.TryGetValue(corner, out var index))
            {
                index = (ushort)unique.Count;
                corners[corner] = index;
                unique.Add(corner);
            }
            indices[i] = index;
        }

        // Raylib frees these buffers when the mesh is unloaded, so they come from its allocator.
        var mesh = new Mesh { VertexCount = unique.Count, TriangleCount = source.TriangleCount };
        mesh.Vertices = (float*)MemAlloc((uint)(unique.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(unique.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(unique.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < unique.Count; i++)
        {
            var (position, normal, uv) = unique[i];
            mesh.Vertices[3 * i] = position.X;
            mesh.Vertices[3 * i + 1] = position.Y;
            mesh.Vertices[3 * i + 2] = position.Z;
            mesh.Normals[3 * i] = normal.X;
            mesh.Normals[3 * i + 1] = normal.Y;
            mesh.Normals[3 * i + 2] = normal.Z;
            mesh.TexCoords[2 * i] = uv.X;
            mesh.TexCoords[2 * i + 1] = uv.Y;
        }
        indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        UploadMesh(ref mesh, false);
        UnloadMesh(source);
        return mesh;
    }

    /// <summary>One mesh of a shape and where it sits in the shape's own space.</summary>
    internal readonly record struct Part(Mesh Mesh, Matrix4x4 Offset);
}
