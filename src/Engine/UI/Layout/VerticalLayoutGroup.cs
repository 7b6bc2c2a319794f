namespace Railtown.Engine;

/// <summary>
/// Stacks the active children of its object from the top down, in sibling order. It drives each
/// child's anchors to its own upper-left corner and sets the child's position (and width, with
/// <see cref="controlChildWidth"/>); the heights are the children's own.
/// </summary>
public sealed class VerticalLayoutGroup : Component, IUiArranged
{
    public Padding padding;

    /// <summary>Space between neighbouring children.</summary>
    public float spacing;

    /// <summary>Where the stack sits when the box is larger than it, and where narrower children sit across.</summary>
    public Alignment childAlignment = Alignment.UpperLeft;

    /// <summary>Sets every child's width to the box's width inside the padding.</summary>
    public bool controlChildWidth;

    /// <summary>Sets the box's own height to hold the stack and the padding.</summary>
    public bool fitHeightToChildren;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnCreate() => Owner.GetOrAddComponent<RectTransform>();

    void IUiArranged.Arrange(in UiPlacement placement)
    {
        var own = placement.Local;
        var width = own.width - padding.left - padding.right;
        var free = own.height - padding.top - padding.bottom - StackHeight(own);
        var across = childAlignment.Horizontal();
        var y = padding.top + free * (1f - childAlignment.Vertical());
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is not { } child)
                continue;
            var size = child.SizeIn(own);
            if (controlChildWidth)
                size.x = width;
            var x = padding.left + (width - size.x) * across;
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(0f, 1f);
            child.sizeDelta = size;
            child.anchoredPosition = new Vector2(x + child.pivot.x * size.x, -(y + (1f - child.pivot.y) * size.y));
            y += size.y + spacing;
        }
    }

    /// <summary>The fit pass: grows or shrinks the box to the stack, once the children have their sizes.</summary>
    internal void Fit(Rect own, Rect parent)
    {
        if (fitHeightToChildren)
            RectTransform.SetSizeIn(RectAxis.Vertical, padding.top + padding.bottom + StackHeight(own), parent);
    }

    private float StackHeight(Rect own)
    {
        var height = 0f;
        var count = 0;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is not { } child)
                continue;
            height += child.SizeIn(own).y;
            count++;
        }
        return count == 0 ? 0f : height + spacing * (count - 1);
    }
}
