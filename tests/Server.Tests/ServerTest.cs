using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

/// <summary>
/// A test with a running server of its own on a free loopback port and a data folder that goes with
/// the test. A class changes the settings by overriding <see cref="Configure"/>.
/// </summary>
public abstract class ServerTest : IAsyncLifetime
{
    private readonly List<TestClient> clients = [];

    protected ServerTest()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "railtown-server-tests", Guid.NewGuid().ToString("N"));
    }

    protected string DataFolder { get; }

    protected GameServer Server { get; private set; } = null!;

    internal LogLines Log { get; } = new();

    public static string FixtureDocumentPath => Path.Combine(AppContext.BaseDirectory, "Fixtures", "ConfigDocument.json");

    public async ValueTask InitializeAsync() => Server = await StartServerAsync();

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients)
            await client.DisposeAsync();
        await Server.DisposeAsync();
        Log.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind harms nothing.
        }
        GC.SuppressFinalize(this);
    }

    protected virtual ServerSettings Configure(ServerSettings settings) => settings;

    /// <summary>A server with this test's settings, changed as given, logging into this test's lines.</summary>
    protected Task<GameServer> StartServerAsync(Func<ServerSettings, ServerSettings>? change = null)
    {
        var settings = Configure(new ServerSettings { Port = 0, DataFolder = DataFolder, ConfigDocumentPath = FixtureDocumentPath });
        return GameServer.StartAsync(change?.Invoke(settings) ?? settings, logging => logging.AddProvider(Log));
    }

    internal async Task<TestClient> ConnectAsync(string path = "/8056/lz4-skip/")
    {
        var client = await TestClient.ConnectAsync(Server.Address(path), Server.Thumbprint);
        clients.Add(client);
        return client;
    }

    /// <summary>Connects and logs in; returns the client and the reply's data.</summary>
    internal async Task<(TestClient Client, JObject Data)> LoginAsync(JObject? request = null)
    {
        var client = await ConnectAsync();
        var reply = await client.RequestAsync("C2S_reg_login", request ?? LoginRequest.For(), "S2C_reg_login");
        Assert.Equal("", (string?)reply["err"]);
        return (client, (JObject)reply["data"]!);
    }
}
