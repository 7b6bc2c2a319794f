using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Draws the world once per enabled camera, lowest depth first: primitive meshes lit by the first
/// directional light, then lines and sprites unlit. The engine's view and projection go to the GPU as
/// they are (OpenGL clip space, no mirroring).
/// </summary>
internal sealed class WorldPass : IDisposable
{
    /// <summary>The most vertices one line or trail strip is built with.</summary>
    internal const int MaxLineVertices = 4096;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader lit = new(instanced: false);
    private readonly LitShader litInstanced = new(instanced: true);
    private readonly MeshBatches batches = new();
    private readonly InstanceBuffers instances = new();
    private readonly List<MeshRenderer> blended = [];
    private readonly TextureCache textures;
    private readonly List<SpriteRenderer> sprites = [];
    // One per camera slot, lowest depth first: a camera keeps its slot while the set of cameras stands.
    private readonly List<CameraStrips> strips = [];
    private readonly Engine.Vector3[] lineVertices = new Engine.Vector3[MaxLineVertices];
    private readonly Color[] lineColors = new Color[MaxLineVertices];
    private Raylib_cs.Material material;
    private Matrix4x4[] runTransforms = new Matrix4x4[64];

    public WorldPass(TextureCache textures)
    {
        this.textures = textures;
        material = LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    /// <summary>Draws every camera's view; false when no camera is enabled, so the caller clears instead.</summary>
    public bool Draw()
    {
        var cameras = DrawRegistry.Current.CamerasByDepth();
        if (cameras.Count == 0)
            return false;
        instances.BeginFrame();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            if (i == strips.Count)
                strips.Add(new CameraStrips());
            DrawCamera(cameras[i], strips[i]);
        }
        return true;
    }

    public void Dispose()
    {
        instances.Dispose();
        foreach (var kept in strips)
            kept.Dispose();
        meshes.Dispose();
        lit.Dispose();
        litInstanced.Dispose();
    }

    private void DrawCamera(Camera camera, CameraStrips cameraStrips)
    {
        if (camera.clearMode == ClearMode.Colour)
            ClearBackground(ToRaylib(camera.clearColor));

        // Mode 3D for its push and pop of the matrices; the camera's own matrices replace raylib's.
        BeginMode3D(new Camera3D(NVector3.Zero, NVector3.UnitZ, NVector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        SetLight();

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var frustum = new ViewFrustum(viewProjection);
        // Raylib's meshes wind their outward faces the other way round in our left-handed space.
        Rlgl.SetCullFace(0);
        DrawMeshes(camera, frustum, viewProjection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);

        Rlgl.DisableBackfaceCulling();
        cameraStrips.DrawLines(camera, frustum, viewProjection, lineVertices, lineColors);
        cameraStrips.DrawTrails(camera, frustum, lineVertices, lineColors);
        DrawSprites(camera);
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    private void SetLight()
    {
        var ambient = WorldLighting.Ambient;
        var lights = DrawRegistry.Current.Lights;
        if (lights.Count == 0)
        {
            SetLight(NVector3.UnitY, NVector3.Zero, new NVector3(1f, 1f, 1f));
            return;
        }
        var light = lights[0];
        var direction = light.Transform.Forward;
        var color = light.color * light.intensity;
        SetLight(new NVector3(direction.x, direction.y, direction.z), new NVector3(color.r, color.g, color.b), new NVector3(ambient.r, ambient.g, ambient.b));
    }

    private void SetLight(NVector3 direction, NVector3 color, NVector3 ambient)
    {
        lit.SetLight(direction, color, ambient);
        litInstanced.SetLight(direction, color, ambient);
    }

    /// <summary>
    /// The meshes in sight: opaque untextured ones first, one instanced call per mesh and colour, each
    /// tessellated for its size on screen; then the see-through and textured ones in creation order, so
    /// they blend over the opaque world. <paramref name="rowViewProjection"/> is in row-vector form.
    /// </summary>
    private void DrawMeshes(Camera camera, in ViewFrustum frustum, in Matrix4x4 rowViewProjection)
    {
        batches.Clear();
        blended.Clear();
        // A unit across at clip depth 1, in pixels: the picture's half-height times the projection's y scale.
        var pixelsPerUnit = camera.ProjectionMatrix.M22 * Display.DesignHeight * 0.5f;
        foreach (var renderer in DrawRegistry.Current.Meshes)
        {
            // The layer first: a camera that sees other layers need not place the mesh at all.
            if (!camera.SeesLayer(renderer.Owner.Layer))
                continue;
            var bounds = renderer.WorldBounds;
            if (!frustum.MayContain(bounds))
                continue;
            if (IsBlended(renderer))
            {
                blended.Add(renderer);
                continue;
            }
            var color = ToRaylib(renderer.material?.color ?? Color.White);
            var center = bounds.center;
            var depth = center.x * rowViewProjection.M14 + center.y * rowViewProjection.M24 + center.z * rowViewProjection.M34 + rowViewProjection.M44;
            var extents = bounds.extents;
            var pixelRadius = depth > 0f ? MathF.Max(extents.x, MathF.Max(extents.y, extents.z)) * pixelsPerUnit / depth : float.MaxValue;
            var level = PrimitiveMeshes.LevelFor(renderer.shape, pixelRadius);
            ref readonly var toWorld = ref renderer.Transform.LocalToWorld;
            var parts = meshes.Of(renderer.shape, level);
            for (var i = 0; i < parts.Length; i++)
                batches.Add(renderer.shape, level, i, color, parts[i].Offset * toWorld, depth);
        }
        batches.SortNearestFirst();

        var viewProjection = Matrix4x4.Transpose(rowViewProjection);

        var white = textures.White.Id;
        foreach (var batch in batches.InUse)
            instances.Draw(meshes.Of(batch.Shape, batch.Level)[batch.Part].Mesh, litInstanced.Shader, batch.Color, white, batch.Transforms.AsSpan(0, batch.Count), viewProjection);

        for (var start = 0; start < blended.Count;)
        {
            var end = RunEnd(start);
            if (end - start == 1)
                DrawOne(blended[start]);
            else
                DrawRun(start, end, viewProjection);
            start = end;
        }
    }

    /// <summary>Textured or see-through: drawn after the opaque world, in creation order.</summary>
    internal static bool IsBlended(MeshRenderer renderer) =>
        renderer.material is { } source && (source.texture is not null || ToRaylib(source.color).A < 255);

    /// <summary>
    /// Where the run of blended meshes from <paramref name="start"/> ends: the following renderers of the
    /// same one-part shape, colour and texture. Instances draw in order, so a run in one instanced call
    /// blends exactly as the renderers would one by one; a shape of several parts would interleave them.
    /// </summary>
    private int RunEnd(int start)
    {
        var first = blended[start];
        var end = start + 1;
        if (meshes.Of(first.shape).Length != 1)
            return end;
        var color = first.material?.color ?? Color.White;
        var texture = first.material?.texture;
        while (end < blended.Count
            && blended[end].shape == first.shape
            && (blended[end].material?.color ?? Color.White) == color
            && blended[end].material?.texture == texture)
            end++;
        return end;
    }

    private unsafe void DrawOne(MeshRenderer renderer)
    {
        var source = renderer.material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(source?.color ?? Color.White);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = source?.texture is { } texture ? textures.Get(texture) : textures.White;
        var toWorld = renderer.Transform.LocalToWorldMatrix();
        foreach (var part in meshes.Of(renderer.shape))
            DrawMesh(part.Mesh, material, Matrix4x4.Transpose(part.Offset * toWorld));
    }

    private void DrawRun(int start, int end, in Matrix4x4 viewProjection)
    {
        var first = blended[start];
        var part = meshes.Of(first.shape)[0];
        if (runTransforms.Length < end - start)
            runTransforms = new Matrix4x4[Math.Max(end - start, runTransforms.Length * 2)];
        for (var i = start; i < end; i++)
            runTransforms[i - start] = part.Offset * blended[i].Transform.LocalToWorld;
        var source = first.material;
        var texture = source?.texture is { } own ? textures.Get(own) : textures.White;
        instances.Draw(part.Mesh, litInstanced.Shader, ToRaylib(source?.color ?? Color.White), texture.Id, runTransforms.AsSpan(0, end - start), viewProjection);
    }

    /// <summary>Every live particle as a square facing the camera.</summary>
    private void DrawParticles(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var burst in DrawRegistry.Current.Particles)
        {
            if (!camera.SeesLayer(burst.Owner.Layer))
                continue;
            Rlgl.SetTexture(textures.White.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var particle in burst.Particles)
            {
                var half = particle.Size * 0.5f;
                var across = right * half;
                var along = up * half;
                var color = particle.Color;
                Rlgl.Color4f(color.r, color.g, color.b, color.a);
                Vertex(particle.Position - across - along);
                Vertex(particle.Position + across - along);
                Vertex(particle.Position + across + along);
                Vertex(particle.Position - across + along);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Engine.Vector3 v)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(v.x, v.y, v.z);
    }

    private void DrawSprites(Camera camera)
    {
        sprites.Clear();
        foreach (var renderer in DrawRegistry.Current.Sprites)
        {
            if (renderer.sprite is not null && camera.SeesLayer(renderer.Owner.Layer))
                InsertByOrder(renderer);
        }
        foreach (var renderer in sprites)
            DrawSprite(renderer);
    }

    private void InsertByOrder(SpriteRenderer renderer)
    {
        var at = sprites.Count;
        while (at > 0 && sprites[at - 1].sortingOrder > renderer.sortingOrder)
            at--;
        sprites.Insert(at, renderer);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        var rect = renderer.LocalRect;
        var toWorld = renderer.Transform.LocalToWorldMatrix();
        var texture = textures.Get(sprite.Texture);
        var (u0, u1, vBottom, vTop) = TextureCoordinates(renderer);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var color = renderer.color;
        Rlgl.Color4f(color.r, color.g, color.b, color.a);
        Corner(toWorld, rect.xMin, rect.yMin, u0, vBottom);
        Corner(toWorld, rect.xMax, rect.yMin, u1, vBottom);
        Corner(toWorld, rect.xMax, rect.yMax, u1, vTop);
        Corner(toWorld, rect.xMin, rect.yMax, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The sprite's part of its texture, flips applied: left and right u, bottom and top v.</summary>
    internal static (float U0, float U1, float VBottom, float VTop) TextureCoordinates(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        var pixels = sprite.PixelRect;
        float u0 = pixels.x / sprite.Texture.Width, u1 = pixels.xMax / sprite.Texture.Width;
        float vBottom = 1f - pixels.y / sprite.Texture.Height, vTop = 1f - pixels.yMax / sprite.Texture.Height;
        if (renderer.flipX)
            (u0, u1) = (u1, u0);
        if (renderer.flipY)
            (vBottom, vTop) = (vTop, vBottom);
        return (u0, u1, vBottom, vTop);
    }

    private static void Corner(in Matrix4x4 toWorld, float x, float y, float u, float v)
    {
        var world = NVector3.Transform(new NVector3(x, y, 0f), toWorld);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(world.X, world.Y, world.Z);
    }

    internal static RlColor ToRaylib(Color color) => new(
        (byte)Math.Round(Maths.Clamp01(color.r) * 255f),
        (byte)Math.Round(Maths.Clamp01(color.g) * 255f),
        (byte)Math.Round(Maths.Clamp01(color.b) * 255f),
        (byte)Math.Round(Maths.Clamp01(color.a) * 255f));
}
