/*
 * Checks network reachability, main-thread detection and the device identifier. Reachability is
 * fed with fake interfaces built from short texts, so its results do not depend on the adapters of
 * the machine running the tests. The other two tests use the real process and machine.
 */
using System.Net.NetworkInformation;
using Brambleket;

namespace Railtown.Game.Tests.util.Platform;

public sealed class DeviceConstTests : HostedTest
{
    /// <summary>
    /// Each text lists interfaces as kind:state, separated by blanks; the empty text means no
    /// interface. The row with wwan before wifi shows that the local link wins by kind and not by
    /// position.
    /// </summary>
    public static TheoryData<string, NetReachability> Networks => new()
    {
        { "", NetReachability.NotReachable },
        { "loopback:up tunnel:up", NetReachability.NotReachable },
        { "wifi:down ethernet:down", NetReachability.NotReachable },
        { "wifi:up", NetReachability.ReachableViaLocalAreaNetwork },
        { "ethernet:up", NetReachability.ReachableViaLocalAreaNetwork },
        { "wwan:up", NetReachability.ReachableViaCarrierDataNetwork },
        { "wwan:up wifi:up", NetReachability.ReachableViaLocalAreaNetwork },
        { "wwan:up wifi:down loopback:up", NetReachability.ReachableViaCarrierDataNetwork },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void Reachability_prefers_a_local_link_over_the_carrier_and_ignores_links_that_are_down_or_internal(
        string links, NetReachability expected)
    {
        // Without RemoveEmptyEntries the empty text would yield one empty part, and Parse would
        // fail on the missing state.
        var interfaces = links.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(FakeInterface.Parse);

        Assert.Equal(expected, DeviceConst.GetReachability(interfaces));
    }

    [Fact]
    public void Only_the_thread_that_set_up_the_engine_counts_as_the_main_thread()
    {
        Assert.True(DeviceConst.IsRunInMainThread);

        // Starts as true so that the final check fails if the worker never assigns it. Join makes
        // sure the assignment is done before it is read.
        var onWorker = true;
        var worker = new Thread(() => onWorker = DeviceConst.IsRunInMainThread);
        worker.Start();
        worker.Join();

        Assert.False(onWorker);
    }

    [Fact]
    public void The_device_identifier_is_a_stable_hash_that_never_shows_the_machine_id()
    {
        var identifier = DeviceConst.DeviceIdentifier;

        Assert.Equal(identifier, DeviceConst.DeviceIdentifier);
        Assert.Matches("^[0-9a-f]{64}$", identifier);
        // Where the file does not exist this check is skipped. Trim removes the line end, which
        // the identifier cannot contain and which would let the check pass for no reason.
        if (File.Exists("/etc/machine-id"))
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), identifier);
    }

    /// <summary>
    /// Supplies only the type and the status, so a reachability rule that reads another property
    /// needs an override here too.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;

        public static FakeInterface Parse(string link)
        {
            var parts = link.Split(':');
            // An unknown kind becomes Ethernet, so a misspelt one counts as a local link; a state
            // other than "up" counts as down.
            var type = parts[0] switch
            {
                "loopback" => NetworkInterfaceType.Loopback,
                "tunnel" => NetworkInterfaceType.Tunnel,
                "wifi" => NetworkInterfaceType.Wireless80211,
                "wwan" => NetworkInterfaceType.Wwanpp,
                _ => NetworkInterfaceType.Ethernet,
            };
            return new FakeInterface(type, parts[1] == "up" ? OperationalStatus.Up : OperationalStatus.Down);
        }
    }
}
