namespace Railtown.Engine;

/// <summary>The short feedback patterns a device can play; <see cref="None"/> plays nothing.</summary>
public enum HapticPattern
{
    None,
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
