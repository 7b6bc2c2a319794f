using System.Globalization;

namespace Railtown.Server;

/// <summary>
/// What the server is told at start: where it listens and keeps its files, which documents it serves,
/// and the cipher settings it shares with the client. The cipher key and vector have the client's
/// development defaults and the same two environment settings.
/// </summary>
public sealed record ServerSettings
{
    public const string AesKeySetting = "RAILTOWN_AES_KEY";
    public const string AesVectorSetting = "RAILTOWN_AES_IV";
    public const string DataFolderSetting = "RAILTOWN_SERVER_DATA_DIR";

    /// <summary>The file name of the built-in configuration source the client ships encrypted.</summary>
    public const string DefaultConfigDocumentName = "Client_20200121104715.json";

    public const string Usage =
        "usage: Railtown.Server [--port N] [--data-dir DIR] [--config-document FILE] [--server-conf FILE] [--help]\n"
        + "  --port N            listen on 127.0.0.1:N (0 picks a free port; 8056 when left out)\n"
        + "  --data-dir DIR      keep the players file, the certificate and the admin key here\n"
        + "  --config-document   serve this readable configuration document in the login reply\n"
        + "  --server-conf       serve this server configuration record\n"
        + "  --help              print this and exit";

    // Development values only, the client's own; a real deployment sets the two settings above.
    private const string DevelopmentAesKey = "Rt7dev0key4Local";
    private const string DevelopmentAesVector = "Rt7dev0iv8Local0";

    /// <summary>The loopback port; 0 picks a free one (tests).</summary>
    public int Port { get; init; } = 8056;

    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>The readable configuration document served in the login reply; absent means none is served.</summary>
    public string ConfigDocumentPath { get; init; } =
        Path.Combine(AppContext.BaseDirectory, "ConfigDocs", DefaultConfigDocumentName);

    /// <summary>The server configuration record ("conf" of the login reply).</summary>
    public string ServerConfPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "ServerConf.json");

    public string AesKey { get; init; } = Setting(AesKeySetting, DevelopmentAesKey);

    public string AesVector { get; init; } = Setting(AesVectorSetting, DevelopmentAesVector);

    /// <summary>A connection that sends nothing for this long is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A message must arrive whole this long after its first part, or the connection is closed.</summary>
    public TimeSpan MessageTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The connections served at once, in all and from one address (a client on this machine is always 127.0.0.1).</summary>
    public int MaxConnections { get; init; } = 64;

    public int MaxConnectionsPerAddress { get; init; } = 32;

    /// <summary>The bytes of unfinished messages all connections together may hold.</summary>
    public long MaxBufferedBytes { get; init; } = 16L << 20;

    /// <summary>The country a loopback peer is placed in.</summary>
    public string IpCountry { get; init; } = "US";

    /// <summary>Whether the arguments ask for the usage, wherever "--help" or "-h" stands.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(argument => argument is "--help" or "-h");

    /// <summary>Reads "--port N", "--data-dir DIR", "--config-document FILE" and "--server-conf FILE".</summary>
    public static ServerSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        var settings = new ServerSettings();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
                    settings = settings with { Port = port };
                    break;
                case "--port":
                    error = $"--port wants a number from 0 to 65535, not \"{value}\".";
                    return null;
                case "--data-dir":
                    settings = settings with { DataFolder = Path.GetFullPath(value) };
                    break;
                case "--config-document":
                    settings = settings with { ConfigDocumentPath = Path.GetFullPath(value) };
                    break;
                case "--server-conf":
                    settings = settings with { ServerConfPath = Path.GetFullPath(value) };
                    break;
                default:
                    error = $"Unknown argument \"{name}\".";
                    return null;
            }
        }
        return settings;
    }

    private static string DefaultDataFolder() =>
        Environment.GetEnvironmentVariable(DataFolderSetting) is { Length: > 0 } folder
            ? folder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Railtown", "Server");

    private static string Setting(string name, string fallback) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : fallback;
}
