namespace Railtown.Engine;

/// <summary>Makes the device vibrate for <see cref="Haptics"/>; a phone host sets its own.</summary>
public interface IHapticsBackend
{
    /// <summary>Amplitude runs 1 to 255.</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>Never called with <see cref="HapticPattern.None"/>.</summary>
    void Play(HapticPattern pattern);
}
