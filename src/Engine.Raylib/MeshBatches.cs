using System.Numerics;

namespace Railtown.Engine.Raylib;

/// <summary>
/// One camera's opaque, untextured meshes grouped by mesh and colour, so each group goes to the GPU in
/// one instanced draw call. Opaque meshes are depth-tested and never blended, so the order they are
/// drawn in does not change the picture; groups go nearest first, so what they hide is not shaded.
/// Every buffer is kept from frame to frame.
/// </summary>
internal sealed class MeshBatches
{
    // The colour packed into an int: raylib's colour type has no equality of its own, and the default one boxes.
    private readonly Dictionary<(PrimitiveShape Shape, int Level, int Part, int Color), Batch> byKey = [];
    private readonly List<Batch> inUse = [];

    /// <summary>The groups with copies this frame, in the order of their first copy until <see cref="SortNearestFirst"/>.</summary>
    public List<Batch> InUse => inUse;

    /// <summary>Orders the groups by their nearest copy.</summary>
    public void SortNearestFirst() => inUse.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));

    /// <summary>Empties every group, keeping its buffer.</summary>
    public void Clear()
    {
        foreach (var batch in inUse)
            batch.Count = 0;
        inUse.Clear();
    }

    /// <summary>
    /// Adds a copy of part <paramref name="part"/> of <paramref name="shape"/> at level of detail
    /// <paramref name="level"/>, with its model matrix in row-vector form, <paramref name="depth"/> from the camera.
    /// </summary>
    public void Add(PrimitiveShape shape, int level, int part, RlColor color, in Matrix4x4 transform, float depth)
    {
        var key = (shape, level, part, color.R | color.G << 8 | color.B << 16 | color.A << 24);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch(shape, level, part, color);
            byKey[key] = batch;
        }
        if (batch.Count == 0)
        {
            inUse.Add(batch);
            batch.Nearest = depth;
        }
        batch.Append(transform);
        batch.Nearest = MathF.Min(batch.Nearest, depth);
    }

    /// <summary>The copies of one mesh in one colour drawn this frame.</summary>
    internal sealed class Batch(PrimitiveShape shape, int level, int part, RlColor color)
    {
        public PrimitiveShape Shape { get; } = shape;

        public int Level { get; } = level;

        public int Part { get; } = part;

        /// <summary>The depth of the nearest copy this frame.</summary>
        public float Nearest { get; set; }

        public RlColor Color { get; } = color;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

        public int Count { get; set; }

        public void Append(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Count * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }
}
