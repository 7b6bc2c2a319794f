using System.Net.NetworkInformation;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Facts about the device, read afresh on each use. The engine here reports no graphics device, so the
/// graphics facts say there is none. Main thread only, except <see cref="IsRunInMainThread"/>.
/// </summary>
public static class DeviceConst
{
    // The graphics device name under which that Android emulator shows itself.
    private const string SimulatorGraphicsMarker = "MuMu";

    // Salted so the identifier is ours alone: other apps hashing the same machine id get unrelated values.
    private const string IdentifierSalt = "Railtown.DeviceIdentifier.1:";

    static DeviceConst() => StaticResets.Register(static () => EngineMainThread = Thread.CurrentThread);

    /// <summary>The thread that first used this class, which in the app is always the engine's main thread.</summary>
    public static Thread EngineMainThread { get; private set; } = Thread.CurrentThread;

    public static bool IsRunInMainThread => Thread.CurrentThread == EngineMainThread;

    /// <summary>The machine's product or board name, else the system's own description.</summary>
    public static string DeviceModel => MachineFacts.Model;

    public static bool IsSupportsInstancing => false;

    public static NetReachability InternetReachability => GetReachability(MachineFacts.NetworkLinks());

    public static bool IsCanNetAvailable => InternetReachability != NetReachability.NotReachable;

    public static bool IsCarrierDataNetwork => InternetReachability == NetReachability.ReachableViaCarrierDataNetwork;

    public static bool IsLocalAreaNetwork => InternetReachability == NetReachability.ReachableViaLocalAreaNetwork;

    public static bool IsSupportOpenGLES3 => false;

    public static bool IsSupportOpenGLES2 => false;

    public static bool IsAndroidSimulator => GraphicsDeviceName.Contains(SimulatorGraphicsMarker, StringComparison.Ordinal);

    public static string GraphicsDeviceName => "";

    public static int GraphicsDeviceType => 0;

    /// <summary>A salted hash of the machine id: stable for this machine, and never the raw id itself.</summary>
    public static string DeviceIdentifier => MachineFacts.SaltedIdentifier(IdentifierSalt);

    /// <summary>
    /// A working local-area link (cable, Wi-Fi and the like) wins over a carrier's data link; loopback and
    /// tunnels do not count, nor does any link that is not up.
    /// </summary>
    public static NetReachability GetReachability(IEnumerable<NetworkInterface> interfaces)
    {
        var reachability = NetReachability.NotReachable;
        foreach (var networkInterface in interfaces)
        {
            if (networkInterface.OperationalStatus != OperationalStatus.Up)
                continue;
            switch (networkInterface.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp:
                    reachability = NetReachability.ReachableViaCarrierDataNetwork;
                    continue;
                default:
                    return NetReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return reachability;
    }
}
