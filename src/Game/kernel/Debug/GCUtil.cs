using Railtown.Engine;

/// <summary>Switches the garbage collector off and on around stretches that must not stall, and logs every change.</summary>
public static class GCUtil
{
    static GCUtil() => GarbageCollector.ModeChanged += static newMode => LogUtil.Log("[GCUtil]GCModeChanged: " + newMode);

    /// <summary>Collector on, then a full collection.</summary>
    public static void EnableGC()
    {
        GarbageCollector.Mode = GCMode.Enabled;
        GC.Collect();
    }

    public static void DisableGC() => GarbageCollector.Mode = GCMode.Disabled;

    public static void LogMode() => LogUtil.Log("[GCUtil]GCMode: " + GarbageCollector.Mode);
}
