namespace Railtown.Engine;

/// <summary>
/// Turns the UI into the frame's draw list. The host calls <see cref="Build"/> from its draw callback,
/// after drawing the world, and executes the commands in order (see <see cref="UiDrawCommand"/>).
/// </summary>
internal static class UiFrame
{
    /// <summary>
    /// Lays the UI out and lists it: canvases in drawing order, each tree pre-order with siblings in
    /// order; inactive objects, disabled graphics, invisible subtrees (zero alpha, empty clip) and
    /// quads outside the clip are left out. The list is reused; it holds until the next call.
    /// </summary>
    public static UiDrawList Build()
    {
        var state = UiState.Current;
        var list = state.DrawList;
        list.Clear();
        var canvases = state.CanvasesInOrder();
        UiLayout.Run(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            var top = canvases[i].RectTransform;
            Draw(list, top, top.PlaceAsRoot(), 1f, default);
        }
        return list;
    }

    private static void Draw(UiDrawList list, RectTransform box, in UiPlacement placement, float alpha, in UiClip clip)
    {
        var owner = box.Owner;
        if (UiTree.Find<CanvasGroup>(owner) is { } group)
        {
            alpha *= group.alpha;
            if (alpha <= 0f)
                return;
        }
        var inner = clip;
        var masked = UiTree.Find<Mask>(owner) is not null;
        if (masked)
        {
            inner = clip.Within(placement.Screen);
            if (inner.Rect.width <= 0f || inner.Rect.height <= 0f)
                return;
            list.PushClip(inner);
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                graphic.Emit(list, placement, alpha, inner);
        }
        var transform = box.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is { } child)
                Draw(list, child, child.PlaceIn(placement, out _), alpha, inner);
        }
        UiTree.Find<InputField>(owner)?.EmitCaret(list, alpha, inner);

        if (masked)
            list.PopClip(clip);
    }
}
