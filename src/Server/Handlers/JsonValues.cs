using Newtonsoft.Json.Linq;

namespace Railtown.Server.Handlers;

/// <summary>
/// Reads members of a client's record by their JSON kind: a member of another kind counts as absent.
/// An integer beyond 64 bits is kept by the JSON reader as a big integer; it is out of every range here.
/// </summary>
public static class JsonValues
{
    public static string? Text(JToken? token) => token is JValue { Type: JTokenType.String } value ? (string?)value : null;

    public static long? Long(JToken? token) => token is JValue { Type: JTokenType.Integer, Value: long value } ? value : null;

    public static int? Integer(JToken? token) => Long(token) is >= int.MinValue and <= int.MaxValue and var value ? (int)value : null;

    /// <summary>A finite number, integer or not; a big integer counts as absent.</summary>
    public static double? Number(JToken? token) => token switch
    {
        JValue { Type: JTokenType.Float, Value: double value } when double.IsFinite(value) => value,
        JValue { Type: JTokenType.Integer, Value: long value } => value,
        _ => null,
    };
}
