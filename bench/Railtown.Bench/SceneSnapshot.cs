using Railtown.Engine;
using Railtown.Engine.Raylib;
using Raylib_cs;
using Color = Railtown.Engine.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;
using Vector3 = Railtown.Engine.Vector3;

namespace Railtown.Bench;

/// <summary>
/// What the engine's world pass would draw through one camera, frozen: every mesh renderer's shape,
/// world matrix, world bounds and colour, the line and trail strips, the sprites in their drawing order,
/// the camera's matrices and the light. Mesh textures are left out, as a bare program would bake them into flat
/// colours too; short-lived particles are left out.
/// </summary>
internal sealed class SceneSnapshot
{
    public required Matrix4x4 View { get; init; }

    public required Matrix4x4 Projection { get; init; }

    public required RlColor Clear { get; init; }

    public required NVector3 LightDirection { get; init; }

    public required NVector3 LightColor { get; init; }

    public required NVector3 Ambient { get; init; }

    public required List<(PrimitiveShape Shape, RlColor Color, Matrix4x4 ToWorld, Bounds Bounds)> Meshes { get; init; }

    /// <summary>Triangles of every line (the rails and roads, which stand still), one vertex and colour each.</summary>
    public required Strip Lines { get; init; }

    /// <summary>Triangles of every trail, which a live program would refill every frame.</summary>
    public required Strip Trails { get; init; }

    public required List<Sprite> Sprites { get; init; }

    public static SceneSnapshot Take(Camera camera)
    {
        var meshes = new List<(PrimitiveShape, RlColor, Matrix4x4, Bounds)>();
        foreach (var renderer in DrawRegistry.Current.Meshes)
        {
            if (camera.SeesLayer(renderer.Owner.Layer))
                meshes.Add((renderer.shape, WorldPass.ToRaylib(renderer.material?.color ?? Color.White), renderer.Transform.LocalToWorld, renderer.WorldBounds));
        }
        var lights = DrawRegistry.Current.Lights;
        var eye = camera.Transform.Position;
        var direction = lights.Count > 0 ? lights[0].Transform.Forward : Vector3.Down;
        var light = lights.Count > 0 ? lights[0].color * lights[0].intensity : Color.Black;
        var ambient = lights.Count > 0 ? WorldLighting.Ambient : Color.White;
        return new SceneSnapshot
        {
            View = camera.ViewMatrix,
            Projection = camera.ProjectionMatrix,
            Clear = WorldPass.ToRaylib(camera.clearColor),
            LightDirection = new NVector3(direction.x, direction.y, direction.z),
            LightColor = new NVector3(light.r, light.g, light.b),
            Ambient = new NVector3(ambient.r, ambient.g, ambient.b),
            Meshes = meshes,
            Lines = TakeStrips(camera, eye, DrawRegistry.Current.Lines, static (line, eye, vertices, colors) => line.BuildStrip(eye, vertices, colors)),
            Trails = TakeStrips(camera, eye, DrawRegistry.Current.Trails, static (trail, eye, vertices, colors) => trail.BuildStrip(eye, vertices, colors)),
            Sprites = TakeSprites(camera),
        };
    }

    private static Strip TakeStrips<T>(Camera camera, Vector3 eye, IEnumerable<T> renderers, StripBuilder<T> build)
        where T : Component
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var vertexBuffer = new Vector3[WorldPass.MaxLineVertices];
        var colorBuffer = new Color[WorldPass.MaxLineVertices];
        foreach (var renderer in renderers)
        {
            if (!camera.SeesLayer(renderer.Owner.Layer))
                continue;
            var count = build(renderer, eye, vertexBuffer, colorBuffer);
            vertices.AddRange(vertexBuffer.AsSpan(0, count));
            colors.AddRange(colorBuffer.AsSpan(0, count));
        }
        return new Strip([.. vertices], [.. colors]);
    }

    private delegate int StripBuilder<in T>(T renderer, Vector3 eye, Vector3[] vertices, Color[] colors);

    // Sorted by order as the engine draws them; equal orders keep their creation order.
    private static List<Sprite> TakeSprites(Camera camera)
    {
        var sprites = new List<(int Order, Sprite Sprite)>();
        foreach (var renderer in DrawRegistry.Current.Sprites)
        {
            if (renderer.sprite is not { Texture.BackendHandle: Texture2D texture } || !camera.SeesLayer(renderer.Owner.Layer))
                continue;
            var rect = renderer.LocalRect;
            var toWorld = renderer.Transform.LocalToWorldMatrix();
            NVector3 Corner(float x, float y) => NVector3.Transform(new NVector3(x, y, 0f), toWorld);
            var (u0, u1, vBottom, vTop) = WorldPass.TextureCoordinates(renderer);
            sprites.Add((renderer.sortingOrder, new Sprite(
                texture.Id,
                [Corner(rect.xMin, rect.yMin), Corner(rect.xMax, rect.yMin), Corner(rect.xMax, rect.yMax), Corner(rect.xMin, rect.yMax)],
                [new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop)],
                WorldPass.ToRaylib(renderer.color))));
        }
        return [.. sprites.OrderBy(entry => entry.Order).Select(entry => entry.Sprite)];
    }

    /// <summary>Triangles as a list, one vertex and colour each.</summary>
    public sealed record Strip(Vector3[] Vertices, Color[] Colors);

    /// <summary>A sprite's quad in world space with its texture coordinates, corner by corner.</summary>
    public sealed record Sprite(uint TextureId, NVector3[] Corners, NVector2[] Uvs, RlColor Color);
}
