using System.Runtime.InteropServices;
using Railtown.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Bounds = Railtown.Engine.Bounds;
using Color = Raylib_cs.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using PrimitiveShape = Railtown.Engine.PrimitiveShape;
using Vector2 = System.Numerics.Vector2;
using ViewFrustum = Railtown.Engine.ViewFrustum;

namespace Railtown.Bench;

/// <summary>
/// A snapshot drawn the way a skilled Raylib-cs developer would draw it: straight into the window, the
/// engine's indexed meshes culled against the view every frame and drawn one instanced call per mesh and
/// colour from instance buffers kept on the GPU, with one lit shader; the lines in one buffer filled
/// once, the trails refilled into a kept buffer every frame; sprites through raylib's batch, then the UI
/// and its texts with raylib's own calls.
/// </summary>
internal sealed class BareDrawing : IDisposable
{
    private readonly SceneSnapshot snapshot;
    private readonly UiSnapshot ui;
    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader lit = new(instanced: true);
    private readonly InstanceBuffers instances = new();
    private readonly List<Group> groups = [];
    private readonly List<Instance> instanceList = [];
    private readonly ViewFrustum frustum;
    private readonly Matrix4x4 viewProjection;
    private readonly StripBuffer lines = new();
    private readonly StripBuffer trails = new();
    private readonly int[] drawOrder;

    public BareDrawing(SceneSnapshot snapshot, UiSnapshot ui)
    {
        this.snapshot = snapshot;
        this.ui = ui;
        var rowViewProjection = snapshot.View * snapshot.Projection;
        frustum = new ViewFrustum(rowViewProjection);
        viewProjection = Matrix4x4.Transpose(rowViewProjection);
        var groupOf = new Dictionary<(PrimitiveShape Shape, int Part, int Color), int>();
        foreach (var (shape, color, toWorld, bounds) in snapshot.Meshes)
        {
            var parts = meshes.Of(shape);
            var partGroups = new int[parts.Length];
            var transforms = new Matrix4x4[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                var key = (shape, i, color.R | color.G << 8 | color.B << 16 | color.A << 24);
                if (!groupOf.TryGetValue(key, out var group))
                {
                    groupOf[key] = group = groups.Count;
                    groups.Add(new Group(parts[i].Mesh, color));
                }
                partGroups[i] = group;
                transforms[i] = parts[i].Offset * toWorld;
                groups[group].Capacity++;
            }
            instanceList.Add(new Instance(bounds, partGroups, transforms));
        }
        foreach (var group in groups)
            group.Visible = new Matrix4x4[group.Capacity];
        // See-through colours after the opaque world, so what lies behind them is already drawn.
        drawOrder = [.. Enumerable.Range(0, groups.Count).OrderBy(i => groups[i].Color.A == 255 ? 0 : 1)];
        lines.Append(snapshot.Lines.Vertices, snapshot.Lines.Colors);
    }

    public int Meshes => snapshot.Meshes.Count;

    /// <summary>The number of mesh and colour groups, each at most one instanced draw call a frame.</summary>
    public int DrawCalls => groups.Count;

    public string Describe() =>
        $"{snapshot.Lines.Vertices.Length / 3} line triangles, {snapshot.Trails.Vertices.Length / 3} trail triangles, {snapshot.Sprites.Count} sprites, {ui.Items.Count} UI items";

    public void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(snapshot.Clear);
        BeginMode3D(new Camera3D(NVector3.Zero, NVector3.UnitZ, NVector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(snapshot.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(snapshot.View));
        lit.SetLight(snapshot.LightDirection, snapshot.LightColor, snapshot.Ambient);
        // The same winding as the engine's pass: raylib's meshes face the other way in a left-handed world.
        Rlgl.SetCullFace(0);
        DrawMeshes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        lines.Draw();
        // The snapshot's trails stand still, but a live program would send them again every frame.
        trails.Clear();
        trails.Append(snapshot.Trails.Vertices, snapshot.Trails.Colors);
        trails.Draw();
        DrawSprites();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        DrawUi();
        EndDrawing();
    }

    private void DrawMeshes()
    {
        foreach (var group in groups)
            group.Count = 0;
        foreach (var instance in instanceList)
        {
            if (!frustum.MayContain(instance.Bounds))
                continue;
            for (var i = 0; i < instance.Groups.Length; i++)
            {
                var group = groups[instance.Groups[i]];
                group.Visible[group.Count++] = instance.Transforms[i];
            }
        }
        instances.BeginFrame();
        var white = Rlgl.GetTextureIdDefault();
        foreach (var index in drawOrder)
        {
            var group = groups[index];
            instances.Draw(group.Mesh, lit.Shader, group.Color, white, group.Visible.AsSpan(0, group.Count), viewProjection);
        }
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
        lines.Dispose();
        trails.Dispose();
        instances.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }

    /// <summary>One mesh renderer of the snapshot: its bounds, and per part its group and model matrix.</summary>
    private sealed record Instance(Bounds Bounds, int[] Groups, Matrix4x4[] Transforms);

    /// <summary>The copies of one mesh in one colour, and the ones in sight this frame.</summary>
    private sealed class Group(Mesh mesh, Color color)
    {
        public Mesh Mesh { get; } = mesh;

        public Color Color { get; } = color;

        public int Capacity { get; set; }

        public Matrix4x4[] Visible { get; set; } = [];

        public int Count { get; set; }
    }
}
