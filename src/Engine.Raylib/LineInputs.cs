/*
 * Decides whether line strips built earlier can be drawn again, by comparing the present state
 * with a copy taken at the last build. AreCurrent only compares, while Take overwrites the copy,
 * so the caller takes and rebuilds together whenever the answer is false. Lines are matched by
 * their place in the list, so a changed order counts as a change too.
 */
using System.Numerics;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Everything the strips of a camera's lines are built from, as it was when they were built: the
/// camera and its matrices, and per line its points, placement, widths, colours and layer. While they
/// all stay, the strips built from them still hold.
/// </summary>
internal sealed class LineInputs
{
    private readonly List<Line> lines = [];
    private Camera? camera;
    private Matrix4x4 viewProjection;
    private Vector3 eye;

    public bool AreCurrent(Camera seenBy, in Matrix4x4 seenThrough, IReadOnlyList<LineRenderer> all)
    {
        // The count test also keeps the index into the records below within range.
        if (seenBy != camera || seenThrough != viewProjection || seenBy.Transform.Position != eye || all.Count != lines.Count)
            return false;
        for (var i = 0; i < all.Count; i++)
        {
            if (!lines[i].Matches(all[i]))
                return false;
        }
        return true;
    }

    public void Take(Camera seenBy, in Matrix4x4 seenThrough, IReadOnlyList<LineRenderer> all)
    {
        camera = seenBy;
        viewProjection = seenThrough;
        eye = seenBy.Transform.Position;
        for (var i = 0; i < all.Count; i++)
        {
            if (i == lines.Count)
                lines.Add(new Line());
            lines[i].Take(all[i]);
        }
        // The loop has left at least as many records as lines, so the count removed is never
        // negative: with 5 records and 3 lines, records 3 and 4 go.
        lines.RemoveRange(all.Count, lines.Count - all.Count);
    }

    private sealed class Line
    {
        private readonly List<Vector3> positions = [];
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
            // The points are copied, not the list kept, because a list edited in place would
            // otherwise be compared with itself and seem unchanged.
            positions.Clear();
            positions.AddRange(source.positions);
        }

        public bool Matches(LineRenderer source)
        {
            // The matrix counts only for a line with points in local space, so moving the object
            // of a world-space line does not force a rebuild.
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
