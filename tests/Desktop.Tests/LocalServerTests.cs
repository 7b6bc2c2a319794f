/*
 * Checks when the game starts a server of its own on this machine and when it goes without one.
 * Start returns null instead of throwing when the port is taken or a server file is damaged, and
 * running servers are stopped by await using at the end of the test.
 */
using System.Net;
using System.Net.Sockets;

namespace Railtown.Desktop.Tests;

public sealed class LocalServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "railtown-local-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The address tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The port is taken from the address only when the host is this machine; another host gives
    /// null even with a valid port, and so does text that is no address.
    /// </summary>
    [Theory]
    [InlineData("wss://127.0.0.1:8056/8056/", 8056)]
    [InlineData("ws://localhost:8006/8006/", 8006)]
    [InlineData("wss://game.example.org:8006/8006/", null)]
    [InlineData("not an address", null)]
    public void Only_an_address_on_this_machine_names_a_port(string address, int? port) =>
        Assert.Equal(port, LocalServer.LoopbackPort(address));

    [Fact]
    public async Task Without_a_named_address_each_server_takes_a_free_port_of_its_own()
    {
        // Both servers are alive at once and have separate folders, so they can share neither a
        // port nor a players file.
        await using var first = LocalServer.Start(null, Path.Combine(folder, "first"));
        await using var second = LocalServer.Start(null, Path.Combine(folder, "second"));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first.Port, second.Port);
        Assert.True(File.Exists(Path.Combine(folder, "first", LocalServer.FolderName, "players.sqlite")));
    }

    [Fact]
    public async Task A_named_address_where_another_program_listens_starts_no_server()
    {
        // Port 0 lets the system choose a free port, which can be read only after Start. The
        // listener then holds it while the server tries the same one.
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();

        await using var server = LocalServer.Start($"wss://127.0.0.1:{((IPEndPoint)other.LocalEndpoint).Port}/8056/", folder);

        Assert.Null(server);
    }

    [Theory]
    [InlineData("players.sqlite", "not a players file")]
    [InlineData("server-certificate.pfx", "not a certificate")]
    public void A_damaged_server_file_leaves_the_game_without_its_server_and_no_crash(string file, string content)
    {
        // The bad file must be in place before Start, in the subfolder where the server looks for
        // its own files.
        Directory.CreateDirectory(Path.Combine(folder, LocalServer.FolderName));
        File.WriteAllText(Path.Combine(folder, LocalServer.FolderName, file), content);

        Assert.Null(LocalServer.Start(null, folder));
    }
}
