namespace Railtown.Engine;

/// <summary>
/// The backend of a headless run or a machine without an audio device: it plays nothing. A clip of
/// unknown length that plays once ends at once; one whose header gave its length plays for that long on
/// the engine's unscaled clock, and a looping voice plays until stopped.
/// </summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<long, SilentVoice> voices = [];
    private long lastId;

    private static double Now => Runtime.Current.Clock.UnscaledTime;

    public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
    {
        var voice = new AudioVoice(++lastId);
        if (loop || clip.Length > 0)
            voices[voice.Id] = new SilentVoice(clip.Length, loop, Now);
        return voice;
    }

    public void Stop(AudioVoice voice) => voices.Remove(voice.Id);

    public void Pause(AudioVoice voice)
    {
        if (Playing(voice) is { } playing)
            playing.PausedAt = Now;
    }

    public void Resume(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var paused) || paused.PausedAt is not { } pausedAt)
            return;
        paused.Started += Now - pausedAt;
        paused.PausedAt = null;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public bool IsPlaying(AudioVoice voice) => Playing(voice) is { PausedAt: null };

    public double GetTimePlayed(AudioVoice voice)
    {
        if (Playing(voice) is not { } playing)
            return 0;
        var played = (playing.PausedAt ?? Now) - playing.Started;
        return playing.Length > 0 ? played % playing.Length : played;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    // A voice that has run past the end of its clip is forgotten here.
    private SilentVoice? Playing(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var playing))
            return null;
        if (playing.Loop || (playing.PausedAt ?? Now) - playing.Started < playing.Length)
            return playing;
        voices.Remove(voice.Id);
        return null;
    }

    private sealed class SilentVoice(float length, bool loop, double started)
    {
        public float Length { get; } = length;

        public bool Loop { get; } = loop;

        public double Started { get; set; } = started;

        public double? PausedAt { get; set; }
    }
}
