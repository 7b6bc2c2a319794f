using QV.UI;
using Railtown.Engine;

/// <summary>Marks the cash-reward layer's canvas: pages can open once it has started.</summary>
public sealed class QvCanvas : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is { } canvas)
            QvUIMgr.Instance.InitQvCanvas(canvas);
    }
}
