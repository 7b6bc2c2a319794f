namespace Railtown.Engine;

/// <summary>
/// Plays a clip through <see cref="Audio.Backend"/>, at its own volume times the master volume. It only
/// plays while enabled on an active object, and stops when disabled, deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>Read when playing starts.</summary>
    public bool loop;

    /// <summary>Starts the clip every time the source is enabled.</summary>
    public bool playOnEnable;

    /// <summary>Asks the backend to stream the clip as it plays instead of loading it whole; for long music.</summary>
    public bool isMusic;

    [Stored]
    private float volume = 1f;

    [Stored]
    private bool mute;

    private AudioVoice voice;

    /// <summary>0..1; a change reaches the voice that is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Maths.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip sounds: not before playing, nor when paused, stopped or finished.</summary>
    public bool IsPlaying => !voice.IsNone && Audio.Backend.IsPlaying(voice);

    /// <summary>The playback position in samples of the clip: 0 when silent, or when the clip's sample rate is unknown.</summary>
    public long TimeSamples => voice.IsNone || clip is not { Frequency: > 0 } playing
        ? 0
        : (long)(Audio.Backend.GetTimePlayed(voice) * playing.Frequency);

    // Template values are not clamped by the setter, so the clamp is here too.
    private float FinalVolume => mute ? 0f : Maths.Clamp01(volume) * Audio.Volume;

    private bool CanPlay => IsAlive && Enabled && Owner.ActiveInHierarchy;

    /// <summary>Starts the clip from its beginning, in place of whatever this source was playing.</summary>
    public void Play()
    {
        if (clip is null)
        {
            EngineLog.Warning($"{this}: Play without a clip.");
            return;
        }
        if (!CanPlay)
        {
            EngineLog.Warning($"{this}: Play on a disabled or inactive source is ignored.");
            return;
        }
        Stop();
        voice = Audio.Backend.Play(clip, FinalVolume, loop, isMusic);
        Audio.Track(this);
    }

    public void Stop()
    {
        if (voice.IsNone)
            return;
        Audio.Backend.Stop(voice);
        voice = AudioVoice.None;
        Audio.Untrack(this);
    }

    public void Pause()
    {
        if (!voice.IsNone)
            Audio.Backend.Pause(voice);
    }

    public void UnPause()
    {
        if (!voice.IsNone)
            Audio.Backend.Resume(voice);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!CanPlay)
        {
            EngineLog.Warning($"{this}: PlayOneShot on a disabled or inactive source is ignored.");
            return;
        }
        Audio.Backend.PlayOneShot(oneShot, Maths.Clamp01(FinalVolume * volumeScale));
    }

    internal void ApplyVolume()
    {
        if (!voice.IsNone)
            Audio.Backend.SetVolume(voice, FinalVolume);
    }

    protected override void OnEnable()
    {
        if (playOnEnable && clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();
}
