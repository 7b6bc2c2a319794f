using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Configuration;

/// <summary>
/// The server configuration record ("conf" of the login reply) and its hash. The client reads its
/// "client", "invite" and "share_links" members without a check, so a file that lacks them gets them
/// empty rather than a reply the client cannot take.
/// </summary>
public sealed class ServerConf
{
    private readonly JObject record;

    private ServerConf(JObject record)
    {
        this.record = record;
        Hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(record.ToString(Formatting.None))));
    }

    public string Hash { get; }

    /// <summary>A copy for one reply.</summary>
    public JObject Record => (JObject)record.DeepClone();

    public static ServerConf Load(string path, out string? problem)
    {
        problem = null;
        JObject? record = null;
        try
        {
            record = JToken.Parse(File.ReadAllText(path, Encoding.UTF8)) as JObject;
            if (record is null)
                problem = $"{path} is not a JSON object";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{path} cannot be read: {e.Message}";
        }
        return FromRecord(record ?? []);
    }

    public static ServerConf FromRecord(JObject record)
    {
        record = (JObject)record.DeepClone();
        if (record["client"] is not JObject)
            record["client"] = new JObject { ["task_center"] = new JObject { ["orders"] = new JArray() }, ["interstitial_time_interval"] = 0 };
        if (record["invite"] is not JObject)
            record["invite"] = new JObject { ["credit"] = 0, ["USD"] = 0.0, ["invited_credit"] = 0 };
        if (record["share_links"] is not JObject)
            record["share_links"] = new JObject();
        return new ServerConf(record);
    }
}
