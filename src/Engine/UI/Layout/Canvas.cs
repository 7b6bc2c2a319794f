namespace Railtown.Engine;

/// <summary>
/// The top of a UI tree, drawn over the whole screen above the world. Canvases draw in ascending
/// <see cref="sortOrder"/>, equal orders in creation order, and the pointer meets them the other way
/// round. The canvas's box covers the screen in units of screen pixels over <see cref="ScaleFactor"/>.
/// Its transform is set to that placement (local position: the pivot in screen pixels; local scale:
/// the factor), so keep any parent of a canvas at the origin, unscaled. A canvas below another UI
/// object is only part of that object's tree: its own order is not used.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>Screen pixels per canvas unit: the <see cref="CanvasScaler"/>'s factor, or 1 without one.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFactor : 1f;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    /// <summary>True when no UI object is above it, so it is drawn as a tree of its own.</summary>
    internal bool IsTreeTop => Transform.Parent?.Owner.GetComponent<RectTransform>() is null;

    protected override void OnCreate() => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UiState.Current.Canvases.Add(this);

    protected override void OnDisable() => UiState.Current.Canvases.Remove(this);
}
