using System.Numerics;

namespace Railtown.Engine.Raylib;

/// <summary>
/// One camera's lines and trails in sight, each kind in one strip buffer. Rails and roads stand still, so
/// the lines' strips are built again only when a line, the set of lines or the camera changes; the trails
/// move, so theirs are built every frame.
/// </summary>
internal sealed class CameraStrips : IDisposable
{
    private readonly StripBuffer lines = new();
    private readonly StripBuffer trails = new();
    private readonly LineInputs built = new();

    public void DrawLines(Camera camera, in ViewFrustum frustum, in Matrix4x4 viewProjection, Engine.Vector3[] vertices, Color[] colors)
    {
        var all = DrawRegistry.Current.Lines;
        if (!built.AreCurrent(camera, viewProjection, all))
        {
            built.Take(camera, viewProjection, all);
            lines.Clear();
            var eye = camera.Transform.Position;
            foreach (var line in all)
            {
                if (camera.SeesLayer(line.Owner.Layer) && frustum.MayContain(line.WorldBounds))
                {
                    var count = line.BuildStrip(eye, vertices, colors);
                    lines.Append(vertices.AsSpan(0, count), colors.AsSpan(0, count));
                }
            }
        }
        lines.Draw();
    }

    public void DrawTrails(Camera camera, in ViewFrustum frustum, Engine.Vector3[] vertices, Color[] colors)
    {
        trails.Clear();
        var eye = camera.Transform.Position;
        foreach (var trail in DrawRegistry.Current.Trails)
        {
            if (trail.SegmentCount == 0 || !camera.SeesLayer(trail.Owner.Layer) || !frustum.MayContain(trail.WorldBounds))
                continue;
            var count = trail.BuildStrip(eye, vertices, colors);
            trails.Append(vertices.AsSpan(0, count), colors.AsSpan(0, count));
        }
        trails.Draw();
    }

    public void Dispose()
    {
        lines.Dispose();
        trails.Dispose();
    }
}
