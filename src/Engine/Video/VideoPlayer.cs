namespace Railtown.Engine;

/// <summary>
/// Stands in for a video player: it opens <see cref="clip"/>, or the file at <see cref="url"/> when no
/// clip is set, reads the length from the file's header and plays that long on the unscaled clock at
/// <see cref="playbackSpeed"/>. No picture and no sound come out, as the backend draws no video. Only
/// MP4 files can be read: anything else, or a missing file, raises <see cref="ErrorReceived"/> and the
/// player stays unprepared.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? clip;
    public string? url;
    public bool playOnAwake = true;
    public bool isLooping;
    public float playbackSpeed = 1f;

    /// <summary>Where a drawing backend would show the video, and how opaque.</summary>
    public Camera? targetCamera;

    public float targetCameraAlpha = 1f;

    /// <summary>Whether a sounding backend would play the video's audio.</summary>
    public bool audioOutput = true;

    private bool preparing;
    private bool playRequested;

    /// <summary>Raised in the frame step that found the clip unreadable, with what was wrong.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>The clip's length in seconds, known once prepared.</summary>
    public double Length { get; private set; }

    /// <summary>Opens the clip in the next frame step.</summary>
    public void Prepare()
    {
        if (!IsPrepared)
            preparing = true;
    }

    /// <summary>Plays from where it stands, preparing first when needed.</summary>
    public void Play()
    {
        playRequested = true;
        Prepare();
        StartIfPrepared();
    }

    /// <summary>Stops, goes back to the start and lets the clip go.</summary>
    public void Stop()
    {
        IsPlaying = playRequested = preparing = IsPrepared = false;
        Time = 0;
    }

    protected override void OnStart()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnFrame()
    {
        if (preparing)
        {
            Open();
            return;
        }
        if (!IsPlaying)
            return;
        Time += GameTime.UnscaledDelta * playbackSpeed;
        if (Time < Length)
            return;
        if (isLooping && Length > 0)
        {
            Time %= Length;
            return;
        }
        Time = Length;
        IsPlaying = playRequested = false;
    }

    private void Open()
    {
        preparing = false;
        var file = clip?.FilePath ?? url;
        var error = string.IsNullOrEmpty(file) ? "no clip and no URL to play"
            : !File.Exists(file) ? $"cannot open {file}"
            : null;
        var seconds = error is null ? Mp4Header.ReadSeconds(file!) : null;
        if (error is null && seconds is null)
            error = $"cannot decode {file}: only MP4 files with a movie header are read";
        if (error is not null)
        {
            playRequested = false;
            ErrorReceived?.Invoke(this, error);
            return;
        }
        Length = seconds!.Value;
        IsPrepared = true;
        StartIfPrepared();
    }

    private void StartIfPrepared()
    {
        if (!IsPrepared || !playRequested)
            return;
        IsPlaying = true;
        if (Time >= Length)
            Time = 0;
    }
}
