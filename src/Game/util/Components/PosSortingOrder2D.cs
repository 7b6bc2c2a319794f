using Railtown.Engine;

namespace Brambleket;

/// <summary>Holds a sprite's floor height and half extents for sorting by position; it changes no sorting order itself.</summary>
public sealed class PosSortingOrder2D : Component
{
    public const int BasicsSortingNumer = 100;

    public float m_floorHeight;

    public SpriteRenderer? spriteRenderer { get; private set; }

    public float m_spriteHalfWidth { get; private set; }

    public float m_spriteHalfHeight { get; private set; }

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");

    protected override void OnStart()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is null)
            return;
        var halfSize = spriteRenderer.WorldBounds.extents;
        m_spriteHalfWidth = halfSize.x;
        m_spriteHalfHeight = halfSize.y;
    }
}
