using Railtown.Engine;

namespace QV.UI;

/// <summary>Opens the cash-reward pages from their templates under the layer's canvas, each above the ones already open.</summary>
public sealed class QvUIMgr
{
    private static QvUIMgr? instance;

    static QvUIMgr() => StaticResets.Register(static () => instance = null);

    public static QvUIMgr Instance => instance ??= new QvUIMgr();

    /// <summary>Null until the layer's canvas has started.</summary>
    public Canvas? qvCanvas { get; private set; }

    public void InitQvCanvas(Canvas canvas) => qvCanvas = canvas;

    public Canvas? getQvCanvas() => qvCanvas;

    /// <summary>The new page's object, or null after logging why; the caller hands the page its data at once.</summary>
    public SceneObject? openPrefab(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            LogUtil.LogError("prefabPath is empty");
            return null;
        }
        if (qvCanvas is not { IsAlive: true } canvas)
        {
            LogUtil.LogError("qv Canvas not init, please init qv Canvas");
            return null;
        }
        if (ResourceStore.Load<ObjectTemplate>(path) is not { } template)
        {
            LogUtil.LogError("prefab load fail " + path);
            return null;
        }
        return template.Instantiate(canvas.Transform);
    }
}
