using System.Runtime;

namespace Railtown.Engine;

/// <summary>
/// The collector's mode switch over .NET's latency modes: disabled holds full collections back (low
/// latency) while the young generations are still collected; enabled goes back to the mode found first.
/// </summary>
public static class GarbageCollector
{
    private static readonly GCLatencyMode EnabledLatency = GCSettings.LatencyMode;
    private static GCMode mode = GCMode.Enabled;

    // A new run starts with the collector on; the listeners stay, as they subscribe once per process.
    static GarbageCollector() => StaticResets.Register(static () =>
    {
        GCSettings.LatencyMode = EnabledLatency;
        mode = GCMode.Enabled;
    });

    /// <summary>Raised on the thread that changed the mode, with the new mode.</summary>
    public static event Action<GCMode>? ModeChanged;

    public static GCMode Mode
    {
        get => mode;
        set
        {
            if (mode == value)
                return;
            GCSettings.LatencyMode = value == GCMode.Disabled ? GCLatencyMode.LowLatency : EnabledLatency;
            mode = value;
            ModeChanged?.Invoke(value);
        }
    }
}
