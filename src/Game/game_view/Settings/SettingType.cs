/// <summary>
/// SettingWindow builds one switch row per value, Vibrate's before Sound's.
/// </summary>
public enum SettingType
{
    Vibrate = 0,
    Sound = 1,
}
