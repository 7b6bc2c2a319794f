/// <summary>The player's two switches, music and vibration, and the vibration call.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public readonly string MUSIC_KEY = SaveKeys.OpenMusic;
    public readonly string VIRBATE_KEY = SaveKeys.OpenVibrate;

    public bool OpenMusic { get; set; } = true;

    public bool OpenVibrate { get; set; } = true;

    public void Vibrate(VibrateType type)
    {
    }

    public void Init()
    {
    }

    public void Clear()
    {
    }
}
