namespace Railtown.Engine;

/// <summary>A rectangle of a texture drawn as a picture, with its pivot and its size in world units.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The part of the texture, in pixels, origin bottom-left.</summary>
    public Rect PixelRect { get; }

    /// <summary>The point that sits at the sprite's position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in pixels.</summary>
    public Vector2 Size => PixelRect.Size;

    /// <summary>The whole texture as one centred sprite.</summary>
    public static Sprite Whole(Texture texture) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public override string ToString() => Name;
}
