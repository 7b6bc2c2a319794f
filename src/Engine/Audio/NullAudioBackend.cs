namespace Railtown.Engine;

/// <summary>
/// The backend of a headless run or a machine without an audio device: it plays nothing. Clip lengths are
/// unknown here, so a voice that plays once ends at once, and a looping voice plays until stopped.
/// </summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    private readonly HashSet<long> looping = [];
    private readonly HashSet<long> paused = [];
    private long lastId;

    public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
    {
        var voice = new AudioVoice(++lastId);
        if (loop)
            looping.Add(voice.Id);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        looping.Remove(voice.Id);
        paused.Remove(voice.Id);
    }

    public void Pause(AudioVoice voice)
    {
        if (looping.Contains(voice.Id))
            paused.Add(voice.Id);
    }

    public void Resume(AudioVoice voice) => paused.Remove(voice.Id);

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public bool IsPlaying(AudioVoice voice) => looping.Contains(voice.Id) && !paused.Contains(voice.Id);

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }
}
