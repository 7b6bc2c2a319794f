namespace Railtown.Engine;

/// <summary>Reports the top UI raycast target under the point (the one the UI's own pointer events take), at distance 0.</summary>
public sealed class UiRaycaster : EventRaycaster
{
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvases = Runtime.Current.Ui.CanvasesInOrder();
        UiLayout.Run(canvases);
        if (UiEvents.Raycast(canvases, screenPoint) is { } graphic && Reports(graphic.Owner))
            results.Add(new RaycastResult(graphic.Owner, 0f, this));
    }
}
