using Railtown.Engine;

/// <summary>The player's two switches, music and vibration, and the vibration call.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public readonly string MUSIC_KEY = SaveKeys.OpenMusic;
    public readonly string VIRBATE_KEY = SaveKeys.OpenVibrate;

    /// <summary>Read from the store every time, as the settings screen toggles the same key.</summary>
    public bool OpenMusic
    {
        get => LocalSave.GetBool(MUSIC_KEY, true);
        set => LocalSave.SetBool(MUSIC_KEY, value);
    }

    public bool OpenVibrate
    {
        get => LocalSave.GetBool(VIRBATE_KEY, true);
        set => LocalSave.SetBool(VIRBATE_KEY, value);
    }

    /// <summary><see cref="VibrateType.None"/> is the plain buzz; the others are haptic patterns. Nothing while vibration is off.</summary>
    public void Vibrate(VibrateType type)
    {
        if (!OpenVibrate)
            return;
        if (type == VibrateType.None)
            Haptics.Vibrate();
        else
            Haptics.Play(PatternOf(type));
    }

    public void Init()
    {
    }

    public void Clear()
    {
    }

    // An unknown kind gives no pattern, which plays nothing.
    private static HapticPattern PatternOf(VibrateType type) => type switch
    {
        VibrateType.Little => HapticPattern.LightImpact,
        VibrateType.Medium => HapticPattern.MediumImpact,
        VibrateType.Heavy => HapticPattern.HeavyImpact,
        VibrateType.GetCoin => HapticPattern.Failure,
        _ => HapticPattern.None,
    };
}
