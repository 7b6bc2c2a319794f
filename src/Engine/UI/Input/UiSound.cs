namespace Railtown.Engine;

/// <summary>The UI's own sound: the clip every interactable button plays when clicked, and its volume.</summary>
public static class UiSound
{
    private static float volume = 1f;

    static UiSound() => StaticResets.Register(static () =>
    {
        ButtonClick = null;
        volume = 1f;
    });

    /// <summary>None plays nothing.</summary>
    public static AudioClip? ButtonClick { get; set; }

    /// <summary>0..1, times the master volume.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Maths.Clamp01(value);
    }

    internal static void PlayButtonClick()
    {
        if (ButtonClick is { } clip && volume > 0f)
            Audio.Backend.PlayOneShot(clip, volume * Audio.Volume);
    }
}
