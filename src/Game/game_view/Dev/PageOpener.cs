using QV.UI;
using Railtown.Engine;

/// <summary>
/// Opens one cash-reward page by its template path as soon as the layer's canvas is up, so a page that
/// no code opens can be looked at: add it to a copy of the game scene and show that with --scene-file.
/// Runs only where a scene carries it.
/// </summary>
public sealed class PageOpener : Component
{
    public string path = "";

    protected override void OnFrame()
    {
        if (QvUIMgr.Instance.getQvCanvas() is null)
            return;
        QvUIMgr.Instance.openPrefab(path);
        Enabled = false;
    }
}
