namespace Railtown.Engine;

/// <summary>
/// Draws a sprite as a quad on the transform's xy plane, facing -z, with the sprite's pivot at the
/// transform's position. One world unit holds the sprite's pixels-per-unit pixels, before the transform's scale.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    /// <summary>Multiplies the picture's colours.</summary>
    public Color color = Color.White;

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool flipX;

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool flipY;

    /// <summary>Drawing order among sprites: lower draws first (behind); equal orders keep creation order.</summary>
    public int sortingOrder;

    /// <summary>The quad in the transform's local units, flips applied; empty without a sprite.</summary>
    public Rect LocalRect
    {
        get
        {
            if (sprite is null)
                return default;
            var size = sprite.Size / sprite.PixelsPerUnit;
            var pivot = sprite.Pivot;
            var xMin = flipX ? (pivot.x - 1f) * size.x : -pivot.x * size.x;
            var yMin = flipY ? (pivot.y - 1f) * size.y : -pivot.y * size.y;
            return new Rect(xMin, yMin, size.x, size.y);
        }
    }

    /// <summary>The world-axis box around the quad as the transform places it.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var rect = LocalRect;
            var local = new Bounds(rect.Center, new Vector3(rect.width, rect.height, 0f));
            return TransformMatrices.TransformBounds(Transform.LocalToWorldMatrix(), local);
        }
    }

    protected override void OnEnable() => DrawRegistry.Current.Sprites.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Sprites.Remove(this);
}
