namespace Railtown.Engine;

/// <summary>
/// The toolkit's root container, filling the stage: its coordinates are design units of the content
/// scale set by <see cref="SetContentScaleFactor"/>, the top-left corner at (0, 0), y down. Windows shown
/// on it keep their sorting order: a higher order is drawn above.
/// </summary>
public sealed class ToolkitRoot : ToolkitContainer
{
    private static ToolkitRoot? instance;

    static ToolkitRoot() => StaticResets.Register(static () => instance = null);

    private ToolkitRoot()
    {
        Name = SceneObject.Name = "ToolkitRoot";
        SceneObject.Transform.SetParent(ToolkitStage.Object.Transform, keepWorldPlacement: false);
        Resize();
    }

    /// <summary>The root, made with the stage on first use (again after either was destroyed).</summary>
    public static ToolkitRoot Instance
    {
        get
        {
            if (instance is null || instance.IsDisposed || !instance.SceneObject.IsAlive)
                instance = new ToolkitRoot();
            return instance;
        }
    }

    /// <summary>Screen pixels per design unit.</summary>
    public static float ContentScale => ToolkitStage.Scaler.ScaleFactor;

    public void SetContentScaleFactor(int designWidth, int designHeight)
    {
        ToolkitStage.Scaler.referenceResolution = new Vector2(designWidth, designHeight);
        Resize();
    }

    /// <summary>Puts the window on the root above every window of a lower or equal sorting order.</summary>
    public void ShowWindow(ToolkitWindow window)
    {
        var index = 0;
        while (index < NumChildren && (GetChildAt(index) is not ToolkitWindow other || other.SortingOrder <= window.SortingOrder))
            index++;
        AddChildAt(window, index);
    }

    private void Resize()
    {
        var scale = ContentScale;
        SetSize(Display.Width / scale, Display.Height / scale);
    }
}
