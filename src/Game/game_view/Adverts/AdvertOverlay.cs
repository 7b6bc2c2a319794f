using Railtown.Engine;

/// <summary>Opens the advert overlay while the desktop advert service plays a video and closes it when the video ends.</summary>
public sealed class AdvertOverlay : Component
{
    private bool shown;

    protected override void OnFrame()
    {
        var playing = DesktopAdverts.Playing is not null;
        if (playing == shown)
            return;
        shown = playing;
        if (playing)
            WindowMgr.Instance.OpenWindow<AdvertWindow>();
        else
            WindowMgr.Instance.CloseWindow<AdvertWindow>();
    }
}
