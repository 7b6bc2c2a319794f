using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Vibration through the platform channel, the engine's handheld buzz or the haptics library, behind one
/// switch. The switch is on at every start; a change is stored, but the stored value is not read back.
/// </summary>
public static class VibrationHelper
{
    public const string IsOpenVibrationKey = "Common_isOpenVibration";

    private static bool isOpenVibration = true;

    static VibrationHelper() => StaticResets.Register(static () => isOpenVibration = true);

    public static bool IsOpenVibration
    {
        get => isOpenVibration;
        set
        {
            isOpenVibration = value;
            PrefsUtil.WriteBool(IsOpenVibrationKey, value);
        }
    }

    /// <summary>A zero length or amplitude asks for nothing.</summary>
    public static void PlatformVibrate(long milliseconds, int amplitude)
    {
        if (!isOpenVibration || milliseconds == 0 || amplitude == 0)
            return;
        Channel.Current?.vibrate(milliseconds, amplitude);
    }

    public static void PlatformCancelVibrate()
    {
        if (isOpenVibration)
            Channel.Current?.virateCancel();
    }

    /// <summary>The engine's default handheld vibration.</summary>
    public static void EngineVibrate()
    {
        if (isOpenVibration)
            Haptics.Vibrate();
    }

    /// <summary>The haptics library's plain vibration: here the same engine buzz.</summary>
    public static void Vibrate() => EngineVibrate();

    public static void Haptic(HapticPattern pattern)
    {
        if (isOpenVibration)
            Haptics.Play(pattern);
    }

    public static void HapticLv0() => Haptic(HapticPattern.None);

    public static void HapticLv1() => Haptic(HapticPattern.Selection);

    public static void HapticLv2() => Haptic(HapticPattern.Success);

    public static void HapticLv3() => Haptic(HapticPattern.Warning);

    public static void HapticLv4() => Haptic(HapticPattern.Failure);

    public static void HapticLv5() => Haptic(HapticPattern.LightImpact);

    public static void HapticLv6() => Haptic(HapticPattern.MediumImpact);

    public static void HapticLv7() => Haptic(HapticPattern.HeavyImpact);
}
