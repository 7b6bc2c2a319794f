/*
 * Checks the conversion between host and network byte order for signed numbers, an unsigned number
 * and byte arrays. Numbers are returned as new values, whereas arrays are changed in place, so the
 * array test looks at the same array after each call.
 */
using Brambleket;

namespace Railtown.Game.Tests.net;

public sealed class NetEndianUtilTests
{
    // Network order is big-endian on every host: the converted number's bytes in memory are the number's big-endian bytes.
    [Fact]
    public void Numbers_go_to_network_order_and_back()
    {
        // As a short, -2 is 0xFFFE, so its big-endian bytes are FF FE. The cast selects the 16-bit
        // overload.
        Assert.Equal([0xFF, 0xFE], BitConverter.GetBytes(NetEndianUtil.HostToNetworkOrder((short)-2)));
        Assert.Equal([0x12, 0x34, 0x56, 0x78], BitConverter.GetBytes(NetEndianUtil.HostToNetworkOrder(0x12345678)));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], BitConverter.GetBytes(NetEndianUtil.HostToNetworkOrder(0x0102030405060708L)));

        Assert.Equal((short)-2, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder((short)-2)));
        Assert.Equal(int.MinValue + 5, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder(int.MinValue + 5)));
        Assert.Equal(-3L, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder(-3L)));
    }

    [Fact]
    public void An_unsigned_number_from_the_network_is_read_in_host_order()
    {
        // These four bytes are 258 in big-endian order. A little-endian host first sees 0x02010000
        // and must get 0x00000102 from the conversion.
        var received = BitConverter.ToUInt32([0x00, 0x00, 0x01, 0x02]);

        Assert.Equal(0x0102u, NetEndianUtil.NetworkToHostOrder(received));
    }

    [Fact]
    public void Byte_arrays_are_turned_round_in_place_on_a_little_endian_host()
    {
        byte[] bytes = [1, 2, 3];

        // With three bytes the middle one stays put and the outer two swap; a second turn restores
        // the start.
        NetEndianUtil.HostToNetworkOrder(bytes);
        Assert.Equal(BitConverter.IsLittleEndian ? [3, 2, 1] : new byte[] { 1, 2, 3 }, bytes);
        NetEndianUtil.NetworkToHostOrder(bytes);
        Assert.Equal([1, 2, 3], bytes);
    }
}
