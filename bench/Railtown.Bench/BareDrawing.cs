using System.Runtime.InteropServices;
using Railtown.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Matrix4x4 = System.Numerics.Matrix4x4;
using PrimitiveShape = Railtown.Engine.PrimitiveShape;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Railtown.Bench;

/// <summary>
/// A snapshot drawn the way a hand-written Raylib program would: straight into the window, one
/// instanced call per mesh and colour with one lit shader, lines, trails and sprites through raylib's
/// batch, then the UI and its texts with raylib's own calls; every buffer built once beforehand.
/// </summary>
internal sealed class BareDrawing : IDisposable
{
    private readonly SceneSnapshot snapshot;
    private readonly UiSnapshot ui;
    // Raylib's own meshes, as a hand-written program draws them.
    private readonly PrimitiveMeshes meshes = new(indexed: false);
    private readonly LitShader lit = new(instanced: true);
    private readonly List<(Mesh Mesh, Color Color, Matrix4x4[] Transforms)> groups = [];
    private Material material;

    public BareDrawing(SceneSnapshot snapshot, UiSnapshot ui)
    {
        this.snapshot = snapshot;
        this.ui = ui;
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
        // See-through colours after the opaque world, so what lies behind them is already drawn.
        groups.Sort((a, b) => (b.Color.A == 255).CompareTo(a.Color.A == 255));
    }

    public int Meshes => snapshot.Meshes.Count;

    /// <summary>The number of instanced draw calls a frame makes.</summary>
    public int DrawCalls => groups.Count;

    public string Describe() =>
        $"{snapshot.Strips.Vertices.Length / 3} line triangles, {snapshot.Sprites.Count} sprites, {ui.Items.Count} UI items";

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
        Rlgl.DisableBackfaceCulling();
        DrawStrips();
        DrawSprites();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        DrawUi();
        EndDrawing();
    }

    private void DrawStrips()
    {
        var (vertices, colors) = snapshot.Strips;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < vertices.Length; i++)
        {
            var color = colors[i];
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(vertices[i].X, vertices[i].Y, vertices[i].Z);
        }
        Rlgl.End();
    }

    private void DrawSprites()
    {
        foreach (var sprite in snapshot.Sprites)
        {
            Rlgl.SetTexture(sprite.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(sprite.Color.R, sprite.Color.G, sprite.Color.B, sprite.Color.A);
            for (var i = 0; i < 4; i++)
            {
                Rlgl.TexCoord2f(sprite.Uvs[i].X, sprite.Uvs[i].Y);
                Rlgl.Vertex3f(sprite.Corners[i].X, sprite.Corners[i].Y, sprite.Corners[i].Z);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private void DrawUi()
    {
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(ui.Items))
        {
            switch (item.Kind)
            {
                case UiSnapshot.ItemKind.Rectangle:
                    DrawRectangleRec(item.Target, item.Color);
                    break;
                case UiSnapshot.ItemKind.Texture:
                    DrawTexturePro(item.Texture, item.Source, item.Target, Vector2.Zero, 0f, item.Color);
                    break;
                case UiSnapshot.ItemKind.Text:
                    DrawTextEx(item.Font, item.Text, new Vector2(item.Target.X, item.Target.Y), item.FontSize, 0f, item.Color);
                    break;
                case UiSnapshot.ItemKind.Clip:
                    EndScissorMode();
                    BeginScissorMode((int)MathF.Floor(item.Target.X), (int)MathF.Floor(item.Target.Y), (int)MathF.Ceiling(item.Target.Width), (int)MathF.Ceiling(item.Target.Height));
                    break;
                case UiSnapshot.ItemKind.EndClip:
                    EndScissorMode();
                    break;
            }
        }
        EndScissorMode();
    }

    public void Dispose()
    {
        ui.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }
}
