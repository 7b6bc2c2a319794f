using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Protocol;

/// <summary>
/// The JSON envelope both ways: {"type", "data"} from the client, {"type", "data", "err"} to it.
/// Server texts are read as they stand (no date guessing) and integers stay JSON integers.
/// </summary>
public static class Envelope
{
    private const int MaxDepth = 64;

    /// <summary>The message's type and data, or null when the text is not an envelope.</summary>
    public static (string Type, JToken? Data)? Read(string json)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                MaxDepth = MaxDepth,
            };
            if (JToken.ReadFrom(reader) is not JObject envelope || envelope["type"] is not JValue { Type: JTokenType.String } type)
                return null;
            var data = envelope["data"];
            return ((string)type!, data is null || data.Type == JTokenType.Null ? null : data);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(string type, JToken? data, string err = "") =>
        new JObject
        {
            ["type"] = type,
            ["data"] = data ?? JValue.CreateNull(),
            ["err"] = err,
        }.ToString(Formatting.None);

    /// <summary>The plain binary frame: kind byte 0, then the UTF-8 JSON.</summary>
    public static byte[] PlainFrame(string json)
    {
        var frame = new byte[1 + System.Text.Encoding.UTF8.GetByteCount(json)];
        System.Text.Encoding.UTF8.GetBytes(json, frame.AsSpan(1));
        return frame;
    }
}
