namespace Railtown.Engine;

/// <summary>
/// The layout passes that run before the UI is hit or drawn. The fit pass goes bottom-up so that a
/// group that grows to fit its children sees their final sizes; the arrange pass goes top-down,
/// letting each <see cref="IUiArranged"/> set the boxes below it before they are placed, and brings
/// every transform in line with its box.
/// </summary>
internal static class UiLayout
{
    public static void Run(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var top = canvases[i].RectTransform;
            var placement = top.PlaceAsRoot();
            Fit(top, placement, default);
            top.SyncCanvasTransform(placement);
            Arrange(top, placement);
        }
    }

    private static void Fit(RectTransform box, in UiPlacement placement, Rect parent)
    {
        var transform = box.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is { } child)
                Fit(child, child.PlaceIn(placement, out _), placement.Local);
        }
        UiTree.Find<VerticalLayoutGroup>(box.Owner)?.Fit(placement.Local, parent);
    }

    private static void Arrange(RectTransform box, in UiPlacement placement)
    {
        var components = box.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiArranged arranged && components[i].IsActiveAndEnabled)
                arranged.Arrange(placement);
        }
        var transform = box.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is not { } child)
                continue;
            var childPlacement = child.PlaceIn(placement, out var localPosition);
            child.SyncTransform(localPosition);
            Arrange(child, childPlacement);
        }
    }
}
