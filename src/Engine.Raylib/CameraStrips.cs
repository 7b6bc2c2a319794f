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
    private readonly List<LineInputs> built = [];
    private Camera? builtFor;
    private Matrix4x4 builtViewProjection;

    public void DrawLines(Camera camera, in ViewFrustum frustum, in Matrix4x4 viewProjection, Engine.Vector3[] vertices, Color[] colors)
    {
        var all = DrawRegistry.Current.Lines;
        if (!IsCurrent(camera, viewProjection, all))
        {
            builtFor = camera;
            builtViewProjection = viewProjection;
            lines.Clear();
            var eye = camera.Transform.Position;
            for (var i = 0; i < all.Count; i++)
            {
                if (i == built.Count)
                    built.Add(new LineInputs());
                var line = all[i];
                built[i].Take(line);
                if (camera.SeesLayer(line.Owner.Layer) && frustum.MayContain(line.WorldBounds))
                {
                    var count = line.BuildStrip(eye, vertices, colors);
                    lines.Append(vertices.AsSpan(0, count), colors.AsSpan(0, count));
                }
            }
            built.RemoveRange(all.Count, built.Count - all.Count);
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

    private bool IsCurrent(Camera camera, in Matrix4x4 viewProjection, CreationOrderedList<LineRenderer> all)
    {
        if (camera != builtFor || viewProjection != builtViewProjection || built.Count != all.Count)
            return false;
        for (var i = 0; i < all.Count; i++)
        {
            if (!built[i].Matches(all[i]))
                return false;
        }
        return true;
    }

    /// <summary>Everything a line's strip is built from, as it was when the strips were built.</summary>
    private sealed class LineInputs
    {
        private readonly List<Engine.Vector3> positions = [];
        private LineRenderer? line;
        private int layer;
        private bool useWorldSpace;
        private bool loop;
        private Matrix4x4 toWorld;
        private float startWidth;
        private float endWidth;
        private Color startColor;
        private Color endColor;

        public void Take(LineRenderer source)
        {
            line = source;
            layer = source.Owner.Layer;
            useWorldSpace = source.useWorldSpace;
            loop = source.loop;
            toWorld = source.Transform.LocalToWorld;
            startWidth = source.startWidth;
            endWidth = source.endWidth;
            startColor = source.startColor;
            endColor = source.endColor;
            positions.Clear();
            positions.AddRange(source.positions);
        }

        public bool Matches(LineRenderer source)
        {
            if (source != line || source.Owner.Layer != layer || source.useWorldSpace != useWorldSpace || source.loop != loop
                || source.startWidth != startWidth || source.endWidth != endWidth
                || source.startColor != startColor || source.endColor != endColor
                || (!useWorldSpace && source.Transform.LocalToWorld != toWorld)
                || source.positions.Count != positions.Count)
                return false;
            for (var i = 0; i < positions.Count; i++)
            {
                if (source.positions[i] != positions[i])
                    return false;
            }
            return true;
        }
    }
}
