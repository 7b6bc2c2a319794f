using System.Diagnostics.CodeAnalysis;

namespace Railtown.Engine;

/// <summary>Vibration and haptic feedback through a replaceable <see cref="Backend"/>.</summary>
public static class Haptics
{
    /// <summary>Length of the device's plain buzz.</summary>
    public const long PlainMilliseconds = 400;

    public const int FullAmplitude = 255;

    private static IHapticsBackend backend = new LoggedHapticsBackend();

    static Haptics() => StaticResets.Register(static () => backend = new LoggedHapticsBackend());

    /// <summary>What vibrates; setting null puts back the default, which only logs each request.</summary>
    [AllowNull]
    public static IHapticsBackend Backend
    {
        get => backend;
        set => backend = value ?? new LoggedHapticsBackend();
    }

    /// <summary>The device's plain buzz.</summary>
    public static void Vibrate() => backend.Vibrate(PlainMilliseconds, FullAmplitude);

    public static void Vibrate(long milliseconds, int amplitude) => backend.Vibrate(milliseconds, amplitude);

    public static void Play(HapticPattern pattern)
    {
        if (pattern != HapticPattern.None)
            backend.Play(pattern);
    }
}
