using Railtown.Engine;
using Railtown.Engine.Raylib;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;

namespace Railtown.Bench;

/// <summary>
/// What the engine's world pass would draw through one camera, frozen: every mesh renderer's shape,
/// world matrix and colour, the camera's matrices and the light. Textures are left out, as a bare
/// program would bake them into flat colours too.
/// </summary>
internal sealed class SceneSnapshot
{
    public required Matrix4x4 View { get; init; }

    public required Matrix4x4 Projection { get; init; }

    public required RlColor Clear { get; init; }

    public required NVector3 LightDirection { get; init; }

    public required NVector3 LightColor { get; init; }

    public required NVector3 Ambient { get; init; }

    public required List<(PrimitiveShape Shape, RlColor Color, Matrix4x4 ToWorld)> Meshes { get; init; }

    public static SceneSnapshot Take(Camera camera)
    {
        var meshes = new List<(PrimitiveShape, RlColor, Matrix4x4)>();
        foreach (var renderer in DrawRegistry.Current.Meshes)
        {
            if (camera.SeesLayer(renderer.Owner.Layer))
                meshes.Add((renderer.shape, WorldPass.ToRaylib(renderer.material?.color ?? Color.White), renderer.Transform.LocalToWorld));
        }
        var lights = DrawRegistry.Current.Lights;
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
        };
    }
}
