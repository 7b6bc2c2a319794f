using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// A triangle list with a colour per vertex, kept on the GPU: filled on the CPU, sent in one copy when it
/// changed and drawn in one call with raylib's default shader, instead of a native call per vertex.
/// </summary>
internal sealed unsafe class StripBuffer : IDisposable
{
    private readonly Raylib_cs.Material material = LoadMaterialDefault();
    // The mesh's own arrays stage the vertices; its vertex count is the capacity.
    private Mesh mesh;
    private bool uploaded;
    private bool changed;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        changed = true;
    }

    public void Append(ReadOnlySpan<Engine.Vector3> vertices, ReadOnlySpan<Color> colors)
    {
        var count = Math.Min(vertices.Length, colors.Length);
        if (count == 0)
            return;
        Reserve(Count + count);
        var positions = new Span<NVector3>(mesh.Vertices, mesh.VertexCount);
        var bytes = new Span<RlColor>(mesh.Colors, mesh.VertexCount);
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            positions[Count + i] = new NVector3(v.x, v.y, v.z);
            bytes[Count + i] = WorldPass.ToRaylib(colors[i]);
        }
        Count += count;
        changed = true;
    }

    /// <summary>Draws the triangles with the current matrices, blending as raylib's batch does.</summary>
    public void Draw()
    {
        if (Count == 0)
            return;
        if (!uploaded)
        {
            UploadMesh(ref mesh, true);
            uploaded = true;
        }
        else if (changed)
        {
            UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, Count * sizeof(NVector3), 0);
            UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, Count * sizeof(RlColor), 0);
        }
        changed = false;
        DrawMesh(mesh with { VertexCount = Count, TriangleCount = Count / 3 }, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Unload();
        UnloadMaterial(material);
    }

    private void Unload()
    {
        if (mesh.Vertices != null)
            UnloadMesh(mesh);
        mesh = default;
        uploaded = false;
    }

    // A grown mesh starts again on the GPU, as GL buffers keep their size.
    private void Reserve(int vertices)
    {
        if (vertices <= mesh.VertexCount)
            return;
        var capacity = Math.Max(vertices, Math.Max(1024, mesh.VertexCount * 2));
        // Raylib frees these buffers when the mesh is unloaded, so they come from its allocator.
        var grown = new Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = (float*)MemAlloc((uint)(capacity * sizeof(NVector3))),
            TexCoords = (float*)MemAlloc((uint)(capacity * 2 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(capacity * sizeof(RlColor))),
        };
        if (Count > 0)
        {
            new Span<NVector3>(mesh.Vertices, Count).CopyTo(new Span<NVector3>(grown.Vertices, Count));
            new Span<RlColor>(mesh.Colors, Count).CopyTo(new Span<RlColor>(grown.Colors, Count));
        }
        Unload();
        mesh = grown;
    }
}
