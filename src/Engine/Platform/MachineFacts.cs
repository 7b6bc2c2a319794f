using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Railtown.Engine;

/// <summary>
/// Facts about the machine the engine runs on, read afresh on each use, except the network links: the
/// game asks for those before every message it sends, and listing them costs tens of kilobytes, so
/// the list is kept until the system reports a change.
/// </summary>
public static class MachineFacts
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];
    private static readonly string[] ModelFiles = ["/sys/class/dmi/id/product_name", "/proc/device-tree/model"];
    private static readonly string[] VendorFiles = ["/sys/class/dmi/id/sys_vendor", "/sys/class/dmi/id/board_vendor"];
    private static readonly bool WatchingNetwork = WatchNetwork();
    private static volatile NetworkInterface[]? networkLinks;

    static MachineFacts() => StaticResets.Register(static () => networkLinks = null);

    /// <summary>The machine's product or board name, else the system's own description.</summary>
    public static string Model => ReadFact(ModelFiles) ?? RuntimeInformation.OSDescription;

    /// <summary>The machine's maker, or null when the system does not say.</summary>
    public static string? Vendor => ReadFact(VendorFiles);

    public static string SystemDescription => RuntimeInformation.OSDescription;

    /// <summary>
    /// A hash of <paramref name="salt"/> and the machine id (else the machine name): stable for this
    /// machine, unrelated across salts, and never the raw id itself.
    /// </summary>
    public static string SaltedIdentifier(string salt)
    {
        var machineId = ReadFact(MachineIdFiles) ?? Environment.MachineName;
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(salt + machineId)));
    }

    /// <summary>The machine's network links as of the last change the system reported, or none when it will not list them.</summary>
    public static NetworkInterface[] NetworkLinks() => WatchingNetwork ? networkLinks ??= ReadNetworkLinks() : ReadNetworkLinks();

    // Where the system cannot report changes, every question reads the links afresh.
    private static bool WatchNetwork()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += static (_, _) => networkLinks = null;
            NetworkChange.NetworkAvailabilityChanged += static (_, _) => networkLinks = null;
            return true;
        }
        catch (Exception exception) when (exception is PlatformNotSupportedException or NetworkInformationException)
        {
            return false;
        }
    }

    private static NetworkInterface[] ReadNetworkLinks()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }

    private static string? ReadFact(string[] files)
    {
        foreach (var file in files)
        {
            try
            {
                if (!File.Exists(file))
                    continue;
                var line = File.ReadAllText(file).Trim('\0', ' ', '\t', '\r', '\n');
                if (line.Length > 0)
                    return line;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // An unreadable source is the same as a missing one.
            }
        }
        return null;
    }
}
