/*
 * Keeps a text log of audio calls so that tests can compare a whole session with a list of
 * strings. Play hands out a numbered voice, and the other voice calls use that number both in the
 * log and in the set of playing voices. That set answers IsPlaying and GetTimePlayed, whereas
 * one-shots get no number and never enter it.
 */
namespace Railtown.Engine.Tests.Audio;

/// <summary>Writes every call to <see cref="Calls"/>; a voice plays from Play until Stop, and not while paused.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<long> playing = [];
    private long lastId;

    public List<string> Calls { get; } = [];

    public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
    {
        var voice = new AudioVoice(++lastId);
        playing.Add(voice.Id);
        // Three decimals at most hide float rounding, so a product such as 0.8 × 0.5 is logged as
        // 0.4.
        Calls.Add($"Play {clip.Name} #{voice.Id} volume {volume:0.###}{(loop ? " loop" : "")}{(stream ? " stream" : "")}");
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        playing.Remove(voice.Id);
        Calls.Add($"Stop #{voice.Id}");
    }

    public void Pause(AudioVoice voice)
    {
        playing.Remove(voice.Id);
        Calls.Add($"Pause #{voice.Id}");
    }

    public void Resume(AudioVoice voice)
    {
        playing.Add(voice.Id);
        Calls.Add($"Resume #{voice.Id}");
    }

    public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"Volume #{voice.Id} {volume:0.###}");

    public bool IsPlaying(AudioVoice voice) => playing.Contains(voice.Id);

    /// <summary>What the next position query answers for a playing voice.</summary>
    public double TimePlayed { get; set; }

    public double GetTimePlayed(AudioVoice voice) => playing.Contains(voice.Id) ? TimePlayed : 0;

    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"OneShot {clip.Name} volume {volume:0.###}");
}
