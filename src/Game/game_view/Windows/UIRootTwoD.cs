/*
 * Holds the UI scene's single root and places windows under its canvases. OnCreate claims Instance
 * and publishes the window manager to GamePresentation. WindowMgr then calls SortWindow through
 * Instance as it builds a window, skipping that step while Instance is null.
 */
using Railtown.Engine;

/// <summary>The UI root of the game scene: four canvases, back to front, that windows are sorted into by their type.</summary>
public sealed class UIRootTwoD : Component
{
    public Transform? normalCanvas;
    public Transform? modalCanvas;
    public Transform? tipCanvas;
    public Transform? systemCanvas;

    static UIRootTwoD() => StaticResets.Register(static () => Instance = null);

    public static UIRootTwoD? Instance { get; private set; }

    public void SortWindow(Transform window, WindowType type)
    {
        var canvas = type switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        // An unlisted type or an unassigned canvas ends up null here, and the window keeps its
        // present parent.
        if (canvas is not null)
            window.SetParent(canvas, keepWorldPlacement: false);
    }

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true })
        {
            LogUtil.Log(" UIRoot2D Already Awaked !!! ");
            World.DestroyNow(Owner);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Owner);
        GamePresentation.WindowMgr = WindowMgr.Instance;
    }
}
