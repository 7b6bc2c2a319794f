/*
 * Hands out a numbered voice for each playing clip and maps the number back to raylib's stream or
 * sound alias, so callers never hold native handles. Play registers the voice; the control methods
 * look it up and do nothing when the number is no longer known. A voice leaves the table through
 * Stop, through Update once it has run out, or through Dispose. One-shots get no number, so
 * nothing can control them after they start. Open must succeed before any of this, since each
 * instance relies on the open device.
 */
using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Plays sources through the audio device: short clips are loaded once and played through aliases,
/// music is streamed per voice. <see cref="Update"/> runs every frame to feed streams, restart looping
/// clips and let finished one-shots go.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> loaded = [];
    private readonly Dictionary<long, Voice> voices = [];
    private readonly List<Sound> oneShots = [];
    /// <summary>
    /// Scratch list for Update, kept as a field so that frames reuse its storage; it is empty
    /// between calls.
    /// </summary>
    private readonly List<long> ended = [];
    /// <summary>
    /// Raised before use, so the first voice is 1. Numbers are not reused, so a stale handle cannot
    /// reach a newer voice.
    /// </summary>
    private long lastId;

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device; null when the machine has none, so the engine's silent backend stays.</summary>
    public static RaylibAudio? Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
            return new RaylibAudio();
        EngineLog.Warning("No audio device: the game runs silent.");
        return null;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop, bool stream)
    {
        Voice voice;
        if (stream)
        {
            var music = LoadMusicStream(clip.FilePath);
            if (!IsMusicValid(music))
                return Failed(clip);
            // Music is a struct and Voice stores a copy, so the loop flag has to be set before the
            // voice is built.
            music.Looping = loop;
            SetMusicVolume(music, volume);
            PlayMusicStream(music);
            voice = new Voice(music, loop);
        }
        else
        {
            if (LoadShared(clip) is not { } shared)
                return Failed(clip);
            // An alias shares the loaded samples but has its own playback state, so one clip can
            // overlap itself at different volumes.
            var sound = LoadSoundAlias(shared);
            SetSoundVolume(sound, volume);
            PlaySound(sound);
            voice = new Voice(sound, loop);
        }
        voices[++lastId] = voice;
        return new AudioVoice(lastId);
    }

    public void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice.Id, out var playing))
            return;
        playing.Unload();
    }

    public void Pause(AudioVoice voice)
    {
        // A second pause is ignored, because it would move PausedAt and count paused time as
        // played.
        if (!voices.TryGetValue(voice.Id, out var playing) || playing.Paused)
            return;
        playing.Paused = true;
        playing.PausedAt = Stopwatch.GetTimestamp();
        if (playing.IsMusic)
            PauseMusicStream(playing.Music);
        else
            PauseSound(playing.Sound);
    }

    public void Resume(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var playing) || !playing.Paused)
            return;
        playing.Paused = false;
        // Shifts the start by the length of the pause. Started at 0 s, paused at 2 s and resumed
        // at 5 s, the clock now starts at 3 s, so at 6 s it reads 3 s played.
        playing.Started += Stopwatch.GetTimestamp() - playing.PausedAt;
        if (playing.IsMusic)
            ResumeMusicStream(playing.Music);
        else
            ResumeSound(playing.Sound);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!voices.TryGetValue(voice.Id, out var playing))
            return;
        if (playing.IsMusic)
            SetMusicVolume(playing.Music, volume);
        else
            SetSoundVolume(playing.Sound, volume);
    }

    /// <summary>
    /// False while paused. A voice that has run out still counts as playing until the next Update
    /// removes it.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var playing) && !playing.Paused;

    public double GetTimePlayed(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var playing))
            return 0;
        return playing.IsMusic ? GetMusicTimePlayed(playing.Music) : playing.SoundTimePlayed();
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (LoadShared(clip) is not { } shared)
            return;
        var sound = LoadSoundAlias(shared);
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        oneShots.Add(sound);
    }

    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            // Raylib reports a paused voice as not playing, so without this skip it would be ended
            // or restarted below.
            if (voice.Paused)
                continue;
            if (voice.IsMusic)
            {
                UpdateMusicStream(voice.Music);
                if (!IsMusicStreamPlaying(voice.Music))
                    ended.Add(id);
            }
            else if (!IsSoundPlaying(voice.Sound))
            {
                if (voice.Loop)
                    PlaySound(voice.Sound);
                else
                    ended.Add(id);
            }
        }
        // Removal waits until the walk over the voices is done, so the table is not changed while
        // it is enumerated.
        foreach (var id in ended)
        {
            voices.Remove(id, out var voice);
            voice?.Unload();
        }
        ended.Clear();
        // Runs backwards because RemoveAt shifts only the later entries, which have been checked
        // already.
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (IsSoundPlaying(oneShots[i]))
                continue;
            UnloadSoundAlias(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Aliases go before the loaded sounds whose samples they share, and the device closes
        // last.
        foreach (var voice in voices.Values)
            voice.Unload();
        voices.Clear();
        foreach (var sound in oneShots)
            UnloadSoundAlias(sound);
        oneShots.Clear();
        foreach (var sound in loaded.Values)
            UnloadSound(sound);
        loaded.Clear();
        CloseAudioDevice();
    }

    private Sound? LoadShared(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var sound))
            return sound;
        // Only a valid sound is stored, so a clip that failed to load is tried again on its next
        // request.
        sound = LoadSound(clip.FilePath);
        if (!IsSoundValid(sound))
            return null;
        loaded[clip] = sound;
        return sound;
    }

    private static AudioVoice Failed(AudioClip clip)
    {
        EngineLog.Error($"Could not play the sound {clip.FilePath}");
        return AudioVoice.None;
    }

    private sealed class Voice
    {
        public Voice(Music music, bool loop)
        {
            Music = music;
            IsMusic = true;
            Loop = loop;
        }

        public Voice(Sound sound, bool loop)
        {
            Sound = sound;
            Loop = loop;
        }

        // Sounds report no position, so their clock is kept here from the moment they start.
        public long Started { get; set; } = Stopwatch.GetTimestamp();

        public long PausedAt { get; set; }

        public Music Music { get; }

        public Sound Sound { get; }

        public bool IsMusic { get; }

        public bool Loop { get; }

        public bool Paused { get; set; }

        public double SoundTimePlayed()
        {
            // While paused the clock stands still at PausedAt.
            var played = Stopwatch.GetElapsedTime(Started, Paused ? PausedAt : Stopwatch.GetTimestamp()).TotalSeconds;
            var length = Sound.Stream.SampleRate > 0 ? (double)Sound.FrameCount / Sound.Stream.SampleRate : 0;
            // Wraps the time for looping clips: 5 s into a 2 s clip gives 1 s. With no known
            // length the elapsed time is returned as it is.
            return length > 0 ? played % length : played;
        }

        public void Unload()
        {
            if (IsMusic)
            {
                StopMusicStream(Music);
                UnloadMusicStream(Music);
            }
            else
            {
                StopSound(Sound);
                UnloadSoundAlias(Sound);
            }
        }
    }
}
