using System.Buffers.Binary;

namespace Brambleket;

/// <summary>Conversions between the host's byte order and network (big-endian) order.</summary>
public static class NetEndianUtil
{
    /// <summary>Turns the bytes round in place on a little-endian host.</summary>
    public static void HostToNetworkOrder(byte[] bytes) => ReverseOnLittleEndian(bytes);

    public static short HostToNetworkOrder(short host) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(host) : host;

    public static int HostToNetworkOrder(int host) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(host) : host;

    public static long HostToNetworkOrder(long host) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(host) : host;

    /// <summary>Turns the bytes round in place on a little-endian host.</summary>
    public static void NetworkToHostOrder(byte[] bytes) => ReverseOnLittleEndian(bytes);

    public static short NetworkToHostOrder(short network) => HostToNetworkOrder(network);

    public static int NetworkToHostOrder(int network) => HostToNetworkOrder(network);

    public static long NetworkToHostOrder(long network) => HostToNetworkOrder(network);

    public static uint NetworkToHostOrder(uint network) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(network) : network;

    private static void ReverseOnLittleEndian(byte[] bytes)
    {
        if (NetConst.IsLittleEndian)
            Array.Reverse(bytes);
    }
}
