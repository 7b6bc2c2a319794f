using System.Diagnostics.CodeAnalysis;

namespace Railtown.Engine;

/// <summary>The audio backend and the master volume shared by every <see cref="AudioSource"/>.</summary>
public static class Audio
{
    // Sources holding a voice, so a master volume change reaches what is playing.
    private static readonly List<AudioSource> Voiced = [];
    private static IAudioBackend backend = new NullAudioBackend();
    private static float volume = 1f;

    static Audio() => StaticResets.Register(static () =>
    {
        backend = new NullAudioBackend();
        volume = 1f;
        Voiced.Clear();
    });

    /// <summary>
    /// What plays the sound; the host sets it before the first scene. Setting null puts back the default,
    /// a silent backend for headless runs and machines without an audio device: a voice that plays once
    /// ends at once, as clip lengths are unknown there, and a looping voice plays until stopped.
    /// </summary>
    [AllowNull]
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new NullAudioBackend();
    }

    /// <summary>Master volume, 0..1, multiplied into every source's volume.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = Maths.Clamp01(value);
            foreach (var source in Voiced)
                source.ApplyVolume();
        }
    }

    internal static void Track(AudioSource source) => Voiced.Add(source);

    internal static void Untrack(AudioSource source) => Voiced.Remove(source);
}
