using System.Net;
using System.Net.Sockets;

namespace Railtown.Desktop.Tests;

public sealed class LocalServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "railtown-local-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("wss://127.0.0.1:8056/8056/", 8056)]
    [InlineData("ws://localhost:8006/8006/", 8006)]
    [InlineData("wss://game.example.org:8006/8006/", null)]
    [InlineData("not an address", null)]
    public void Only_an_address_on_this_machine_names_a_port(string address, int? port) =>
        Assert.Equal(port, LocalServer.LoopbackPort(address));

    [Fact]
    public async Task The_server_starts_where_nothing_listens_and_not_where_something_does()
    {
        var address = $"wss://127.0.0.1:{FreePort()}/8056/";

        await using var started = LocalServer.StartIfAbsent(address, folder);
        Assert.NotNull(started);
        Assert.True(File.Exists(Path.Combine(folder, LocalServer.FolderName, "players.sqlite")));

        await using var second = LocalServer.StartIfAbsent(address, folder);
        Assert.Null(second);
    }

    [Theory]
    [InlineData("players.sqlite", "not a players file")]
    [InlineData("server-certificate.pfx", "not a certificate")]
    public void A_damaged_server_file_leaves_the_game_without_its_server_and_no_crash(string file, string content)
    {
        Directory.CreateDirectory(Path.Combine(folder, LocalServer.FolderName));
        File.WriteAllText(Path.Combine(folder, LocalServer.FolderName, file), content);

        Assert.Null(LocalServer.StartIfAbsent($"wss://127.0.0.1:{FreePort()}/8056/", folder));
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
