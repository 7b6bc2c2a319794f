using Railtown.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Matrix4x4 = System.Numerics.Matrix4x4;
using PrimitiveShape = Railtown.Engine.PrimitiveShape;
using Vector3 = System.Numerics.Vector3;

namespace Railtown.Bench;

/// <summary>
/// A snapshot drawn the way a hand-written Raylib program would: straight into the window, one
/// instanced call per mesh and colour with one lit shader, every buffer built once beforehand.
/// </summary>
internal sealed class BareDrawing : IDisposable
{
    private readonly SceneSnapshot snapshot;
    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader lit = new(instanced: true);
    private readonly List<(Mesh Mesh, Color Color, Matrix4x4[] Transforms)> groups = [];
    private Material material;

    public BareDrawing(SceneSnapshot snapshot)
    {
        this.snapshot = snapshot;
        material = LoadMaterialDefault();
        material.Shader = lit.Shader;
        var groupOf = new Dictionary<(PrimitiveShape Shape, int Part, int Color), int>();
        var transforms = new List<List<Matrix4x4>>();
        foreach (var (shape, color, toWorld) in snapshot.Meshes)
        {
            var parts = meshes.Of(shape);
            for (var i = 0; i < parts.Length; i++)
            {
                var key = (shape, i, color.R | color.G << 8 | color.B << 16 | color.A << 24);
                if (!groupOf.TryGetValue(key, out var group))
                {
                    groupOf[key] = group = groups.Count;
                    groups.Add((parts[i].Mesh, color, []));
                    transforms.Add([]);
                }
                transforms[group].Add(Matrix4x4.Transpose(parts[i].Offset * toWorld));
            }
        }
        for (var group = 0; group < groups.Count; group++)
            groups[group] = groups[group] with { Transforms = [.. transforms[group]] };
    }

    public int Meshes => snapshot.Meshes.Count;

    /// <summary>The number of instanced draw calls a frame makes.</summary>
    public int DrawCalls => groups.Count;

    public unsafe void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(snapshot.Clear);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(snapshot.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(snapshot.View));
        lit.SetLight(snapshot.LightDirection, snapshot.LightColor, snapshot.Ambient);
        // The same winding as the engine's pass: raylib's meshes face the other way in a left-handed world.
        Rlgl.SetCullFace(0);
        foreach (var (mesh, color, transforms) in groups)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            DrawMeshInstanced(mesh, material, transforms, transforms.Length);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndDrawing();
    }

    public void Dispose()
    {
        lit.Dispose();
        meshes.Dispose();
    }
}
