using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Configuration;

/// <summary>
/// The game's configuration document the login reply carries: one JSON object of tables, read once at
/// start, sent as Base64 of its zlib stream, named by the hexadecimal SHA-256 of its text (safe as a
/// file name, which is what the client makes of it).
/// </summary>
public sealed class GameSettingsDocument
{
    private GameSettingsDocument(string hash, string zip, JObject tables)
    {
        Hash = hash;
        Zip = zip;
        Tables = tables;
    }

    public string Hash { get; }

    public string Zip { get; }

    /// <summary>The tables by name, for the rules the server checks the client's reports against.</summary>
    public JObject Tables { get; }

    /// <summary>The document at the path, or null with the reason when there is none to serve.</summary>
    public static GameSettingsDocument? Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = $"no file at {path}";
            return null;
        }
        var text = File.ReadAllText(path, Encoding.UTF8);
        JObject tables;
        try
        {
            if (JToken.Parse(text) is not JObject parsed)
            {
                problem = $"{path} is not one JSON object of tables";
                return null;
            }
            tables = parsed;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            problem = $"{path} is not JSON: {e.Message}";
            return null;
        }
        return FromText(text, tables);
    }

    private static GameSettingsDocument FromText(string text, JObject tables)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(bytes);
        return new GameSettingsDocument(Convert.ToHexStringLower(SHA256.HashData(bytes)), Convert.ToBase64String(compressed.ToArray()), tables);
    }
}
