/*
 * Checks how the connection settings turn a channel type, an address and certificate hashes into
 * decisions: which address to use, whether it lies on this machine, and which certificate hash to
 * trust for it. The settings are static, so each test assigns those it depends on before it calls
 * the code under test.
 */
using Brambleket;
using BrambleketPlugin;

namespace Railtown.Game.Tests.net.Connection;

public sealed class NetConstTests : HostedTest
{
    private const string Hash = "00112233445566778899AABBCCDDEEFF00112233445566778899AABBCCDDEEFF";
    private const string OtherHash = "FFEEDDCCBBAA99887766554433221100FFEEDDCCBBAA99887766554433221100";

    /// <summary>
    /// The test address belongs to LocalDebug alone, NetCheck shares the release address, and the
    /// value 7 gets null instead of falling back to either.
    /// </summary>
    [Theory]
    [InlineData(ChannelType.LocalDebug, "wss://test.example/8056/")]
    [InlineData(ChannelType.NetCheck, "wss://release.example/8006/")]
    [InlineData(ChannelType.NetRelease, "wss://release.example/8006/")]
    [InlineData((ChannelType)7, null)]
    public void The_channel_type_chooses_the_address(ChannelType channel, string? expected)
    {
        NetConst.WebSocketReleaseUrl = "wss://release.example/8006/";
        NetConst.WebSocketTestUrl = "wss://test.example/8056/";
        AppConst.ChannelType = channel;

        // AfterInit makes the choice, so the channel type and both addresses have to be set before
        // it.
        NetConst.AfterInit();

        Assert.Equal(expected, NetConst.WebSocketCurrUrl);
    }

    [Theory]
    [InlineData("wss://127.0.0.1:8056/8056/", true)]
    [InlineData("wss://localhost:8056/8056/", true)]
    [InlineData("ws://[::1]:8056/", true)]
    [InlineData("wss://127.8.9.10/", true)]
    [InlineData("wss://games.example/8006/", false)]
    [InlineData("not an address", false)]
    [InlineData(null, false)]
    public void An_address_on_this_machine_is_told_apart(string? url, bool loopback)
    {
        Assert.Equal(loopback, NetConst.IsLoopbackUrl(url));
    }

    [Theory]
    [InlineData(ChannelType.LocalDebug, "wss://127.0.0.1:1/", Hash, null, true)]
    [InlineData(ChannelType.LocalDebug, "wss://127.0.0.1:1/", "00:11:22:33:44:55:66:77:88:99:aa:bb:cc:dd:ee:ff:00:11:22:33:44:55:66:77:88:99:aa:bb:cc:dd:ee:ff", null, true)]
    [InlineData(ChannelType.NetRelease, "wss://127.0.0.1:1/", Hash, null, false)]
    [InlineData(ChannelType.LocalDebug, "wss://games.example/", Hash, null, false)]
    [InlineData(ChannelType.LocalDebug, "wss://127.0.0.1:1/", "", null, false)]
    [InlineData(ChannelType.LocalDebug, "wss://127.0.0.1:1/", "0011", null, false)]
    // The server the program started itself is trusted in a release build too, and before any setting.
    [InlineData(ChannelType.NetRelease, "wss://127.0.0.1:1/", "", Hash, true)]
    [InlineData(ChannelType.LocalDebug, "wss://127.0.0.1:1/", OtherHash, Hash, true)]
    [InlineData(ChannelType.NetRelease, "wss://games.example/", "", Hash, false)]
    public void A_certificate_is_trusted_only_for_the_programs_own_server_or_a_pinned_local_debug_server_on_loopback(
        ChannelType channel, string url, string pinned, string? own, bool trusted)
    {
        AppConst.ChannelType = channel;
        NetConst.LocalServerCertificateSha256 = pinned;
        NetConst.OwnServerCertificateSha256 = own;

        // A null result means no certificate is trusted for the address; otherwise it is the hash
        // as bytes. The hash of the program's own server wins over the pinned one: with OtherHash
        // pinned and Hash as its own, Hash comes back.
        var hash = NetConst.TrustedCertificateSha256(url);

        Assert.Equal(trusted, hash is not null);
        // The row with colons and lower-case digits must give the same 32 bytes as Hash, so the
        // notation of the setting does not matter.
        if (trusted)
            Assert.Equal(Convert.FromHexString(Hash), hash);
        // "0011" is only 2 bytes where a SHA-256 hash has 32, so it is refused with one warning.
        // The other rows log none.
        Assert.Equal(pinned == "0011" ? 1 : 0, Log.Warnings.Count);
    }

    [Fact]
    public void A_server_on_loopback_counts_as_reachable_on_the_default_channel()
    {
        NetConst.WebSocketTestUrl = "wss://127.0.0.1:8056/8056/";
        AppConst.ChannelType = ChannelType.LocalDebug;
        NetConst.AfterInit();

        Assert.True(new BaseChannel().isNetworkAvailable);
    }
}
