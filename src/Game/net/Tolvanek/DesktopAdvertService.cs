using Railtown.Engine;

namespace TolvanekNS;

/// <summary>
/// The desktop stand-in of the publisher's advert service. Whether a video is ready is a setting
/// ("RAILTOWN_AD_VIDEO": "0", "off" or "false" means none; anything else or unset means one is always
/// ready). A shown video appears at the next frame, plays for <see cref="VideoSeconds"/> of game time,
/// finishes and closes; answers reach <see cref="TolvanekCallbackManager"/> on later frames, never inside
/// the call that caused them, as the real service's messages do.
/// </summary>
public sealed class DesktopAdvertService : Component
{
    public const string VideoSetting = "RAILTOWN_AD_VIDEO";

    private readonly List<(float Due, string Method, string? Arg)> answers = [];
    private float clock;
    private float videoEnds = float.NegativeInfinity;
    private string? videoEntry;

    static DesktopAdvertService() => StaticResets.Register(static () =>
    {
        VideoAvailable = ReadVideoSetting();
        VideoSeconds = 3;
        Playing = null;
    });

    public static bool VideoAvailable { get; set; } = ReadVideoSetting();

    public static float VideoSeconds { get; set; } = 3;

    /// <summary>The video showing now, if any; the screen's stand-in for the player shows it with a way to close it early.</summary>
    public static DesktopAdvertService? Playing { get; private set; }

    /// <summary>Seconds until the video showing now completes; 0 when none is showing.</summary>
    public float SecondsLeft => Playing == this ? MathF.Max(0f, videoEnds - clock) : 0f;

    public void Init() => Answer(0, "sdkInitSuccess", "");

    public void ShowVideo(string gameEntry)
    {
        if (!VideoAvailable)
        {
            Answer(0, "rewardedVideoDidFailToPlay", gameEntry);
            Answer(0, "rewardedVideoDidDisappear", gameEntry);
            return;
        }
        Answer(0, "rewardedVideoDidAppear", gameEntry);
        Answer(VideoSeconds, "rewardedVideoDidFinishPlay", gameEntry);
        Answer(VideoSeconds, "rewardedVideoDidDisappear", gameEntry);
        Playing = this;
        videoEnds = clock + VideoSeconds;
        videoEntry = gameEntry;
    }

    /// <summary>The player closes the video before its end: it never finishes and disappears at the next frame.</summary>
    public void CloseVideo()
    {
        if (Playing != this)
            return;
        answers.RemoveAll(static answer => answer.Method is "rewardedVideoDidFinishPlay" or "rewardedVideoDidDisappear");
        Answer(0, "rewardedVideoDidDisappear", videoEntry);
        EndVideo();
    }

    public void ShowInterstitial(string gameEntry)
    {
        Answer(0, "interstitialDidAppear", gameEntry);
        Answer(VideoSeconds, "interstitialDidDisappear", gameEntry);
    }

    protected override void OnFrame()
    {
        clock += GameTime.Delta;
        // Answers may queue more answers; those wait for a later frame.
        var count = answers.Count;
        var next = 0;
        while (next < count && answers[next].Due <= clock)
            next++;
        if (next == 0)
            return;
        var due = answers.GetRange(0, next);
        answers.RemoveRange(0, next);
        foreach (var (_, method, arg) in due)
        {
            if (method == "rewardedVideoDidDisappear")
                EndVideo();
            TolvanekCallbackManager.Instance?.OnMessage(method, arg);
        }
    }

    protected override void OnDestroyed() => EndVideo();

    private void EndVideo()
    {
        if (Playing == this)
            Playing = null;
        videoEnds = float.NegativeInfinity;
    }

    private static bool ReadVideoSetting() =>
        Environment.GetEnvironmentVariable(VideoSetting)?.Trim().ToLowerInvariant() is not ("0" or "off" or "false");

    // Kept in due order; equal times keep the order they were asked in.
    private void Answer(float afterSeconds, string method, string? arg)
    {
        var due = clock + afterSeconds;
        var at = answers.Count;
        while (at > 0 && answers[at - 1].Due > due)
            at--;
        answers.Insert(at, (due, method, arg));
    }
}
