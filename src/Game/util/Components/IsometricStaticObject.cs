using Railtown.Engine;

namespace Brambleket;

/// <summary>Holds the floor height and sprite extents of a static object in the isometric scene.</summary>
public sealed class IsometricStaticObject : Component
{
    /// <summary>Where the object's floor line sits above the bottom of its sprite.</summary>
    public float m_floorHeight;

    /// <summary>Half the height of the sprite's bounds, taken at start.</summary>
    public float m_spriteLowerBound { get; private set; }

    public float m_spriteHalfWidth { get; private set; }

    protected override void OnStart()
    {
        if (GetComponent<SpriteRenderer>() is not { } spriteRenderer)
            return;
        var halfSize = spriteRenderer.WorldBounds.extents;
        m_spriteLowerBound = halfSize.y;
        m_spriteHalfWidth = halfSize.x;
    }
}
