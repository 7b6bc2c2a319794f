using Railtown.Engine;

namespace Brambleket;

/// <summary>Small device facts and actions.</summary>
public static class AppUtil
{
    /// <summary>Loads a pre-load starts per group, one group per frame.</summary>
    private const int PreMaxLoadCount = 5;

    public static int GetProcessorCount() => Environment.ProcessorCount;

    public static int GetMaxLoadCount() => GetProcessorCount() + 1;

    public static int GetPreMaxLoadCount() => PreMaxLoadCount;

    /// <summary>One vibration of the device.</summary>
    public static void Vibrate() => Haptics.Vibrate();
}
