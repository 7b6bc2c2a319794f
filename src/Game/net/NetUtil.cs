using System.Net.NetworkInformation;

namespace Brambleket;

/// <summary>
/// The device's hardware addresses. They identify the device as its id does, so none of them is ever
/// written to the log.
/// </summary>
public static class NetUtil
{
    /// <summary>Every network interface's hardware address in the platform's order and text form; empty ones are skipped.</summary>
    public static List<string> GetMacList()
    {
        var addresses = new List<string>();
        foreach (var networkInterface in NetworkInterface.GetAllNetworkInterfaces())
        {
            var address = networkInterface.GetPhysicalAddress().ToString();
            if (address.Length > 0)
                addresses.Add(address);
        }
        return addresses;
    }

    /// <summary>The first hardware address, or the device identifier on a device without one.</summary>
    public static string GetToServerdMac()
    {
        var addresses = GetMacList();
        return addresses.Count > 0 ? addresses[0] : DeviceConst.DeviceIdentifier;
    }

    public static uint GetVerificationCode() => 0;
}
