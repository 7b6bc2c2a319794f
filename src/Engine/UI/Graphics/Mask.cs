namespace Railtown.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below its object to the object's box.</summary>
public sealed class Mask : Component
{
    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnCreate() => Owner.GetOrAddComponent<RectTransform>();
}
