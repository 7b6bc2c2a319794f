using TolvanekNS;

/// <summary>Opens the advert overlay while the desktop advert service plays a video and closes it when the video ends.</summary>
public sealed class AdvertOverlay : Railtown.Engine.Component
{
    private bool shown;

    protected override void OnFrame()
    {
        var playing = DesktopAdvertService.Playing is not null;
        if (playing == shown)
            return;
        shown = playing;
        if (playing)
            WindowMgr.Instance.OpenWindow<AdvertWindow>();
        else
            WindowMgr.Instance.CloseWindow<AdvertWindow>();
    }
}
