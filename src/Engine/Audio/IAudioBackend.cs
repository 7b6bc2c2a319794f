namespace Railtown.Engine;

/// <summary>
/// Plays sound for <see cref="AudioSource"/>s; the host sets one through <see cref="Audio.Backend"/>.
/// Volumes arrive final, 0..1, master volume and mute already applied. A stopped or finished voice may
/// still be passed to any call, which then does nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning; <paramref name="stream"/> asks to decode as it plays rather than load it whole.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream);

    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    /// <summary>Carries on a paused voice from where it stopped.</summary>
    void Resume(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>True while the voice sounds: started, and not paused, stopped or finished.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Seconds of the voice's clip played so far (counted again from 0 on every loop); 0 once it is stopped or finished.</summary>
    double GetTimePlayed(AudioVoice voice);

    /// <summary>Plays the clip once to its end, beside anything else playing, with no voice to control.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
