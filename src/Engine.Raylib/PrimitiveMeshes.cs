using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// The engine's primitive shapes as meshes uploaded once, each round shape at a few tessellations: a
/// passenger's head a few pixels across needs far fewer facets than a fountain filling the screen.
/// Raylib builds some shapes standing on their base; each part carries the local offset that centres it
/// as the engine's shapes are centred. Raylib's round shapes come with three vertices for every triangle;
/// indexed, each corner they share is shaded once instead of about six times, for the same triangles and
/// the same picture.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>The tessellations, finest first: facets around a round shape, and rings of a sphere and of a cap.</summary>
    private static readonly (int Around, int SphereRings, int CapRings)[] Levels = [(24, 16, 8), (12, 8, 4), (8, 6, 3)];

    // On-screen radii in pixels below which the level before would stray no more than about half a pixel from the true round.
    private static readonly float[] SmallestRadius = [16f, 6f, 0f];

    private readonly Part[][][] parts;
    private readonly List<Mesh> owned = [];

    public PrimitiveMeshes()
    {
        // Flat shapes look the same at every level, so they share one mesh.
        var box = Own(GenMeshCube(1f, 1f, 1f));
        var plane = Own(GenMeshPlane(10f, 10f, 1, 1));
        parts = new Part[Levels.Length][][];
        for (var level = 0; level < Levels.Length; level++)
            parts[level] = Build(Levels[level], box, plane);
    }

    /// <summary>The level of detail for <paramref name="shape"/> when its bounds reach <paramref name="pixelRadius"/> pixels from its centre on screen.</summary>
    public static int LevelFor(PrimitiveShape shape, float pixelRadius)
    {
        if (shape is PrimitiveShape.Box or PrimitiveShape.Plane)
            return 0;
        var level = 0;
        while (pixelRadius < SmallestRadius[level])
            level++;
        return level;
    }

    /// <summary>The parts of a shape at its finest tessellation.</summary>
    public ReadOnlySpan<Part> Of(PrimitiveShape shape) => parts[0][(int)shape];

    public ReadOnlySpan<Part> Of(PrimitiveShape shape, int level) => parts[level][(int)shape];

    public void Dispose()
    {
        foreach (var mesh in owned)
            UnloadMesh(mesh);
        owned.Clear();
    }

    private Part[][] Build((int Around, int SphereRings, int CapRings) level, Mesh box, Mesh plane)
    {
        var (around, sphereRings, capRings) = level;
        var sphere = Own(GenMeshSphere(0.5f, sphereRings, around));
        var cylinder = Own(GenMeshCylinder(0.5f, 2f, around));
        var cone = Own(GenMeshCone(0.5f, 1f, around));
        var capsuleBody = Own(GenMeshCylinder(0.5f, 1f, around));
        var cap = Own(GenMeshHemiSphere(0.5f, capRings, around));

        var shapes = new Part[Enum.GetValues<PrimitiveShape>().Length][];
        shapes[(int)PrimitiveShape.Box] = [new(box, Matrix4x4.Identity)];
        shapes[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        shapes[(int)PrimitiveShape.Cylinder] = [new(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        shapes[(int)PrimitiveShape.Cone] = [new(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        shapes[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        shapes[(int)PrimitiveShape.Capsule] =
        [
            new(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new(cap, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(cap, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        return shapes;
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
