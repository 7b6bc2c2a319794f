/// <summary>
/// Numbers the vibration choices from 0, none, up to 4.
/// </summary>
public enum VibrateType
{
    None = 0,
    Little = 1,
    Medium = 2,
    Heavy = 3,
    GetCoin = 4,
}
