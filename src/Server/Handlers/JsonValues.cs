using Newtonsoft.Json.Linq;

namespace Railtown.Server.Handlers;

/// <summary>Reads members of a client's record by their JSON kind: a member of another kind counts as absent.</summary>
public static class JsonValues
{
    public static string? Text(JToken? token) => token is JValue { Type: JTokenType.String } value ? (string?)value : null;

    public static int? Integer(JToken? token) =>
        token is JValue { Type: JTokenType.Integer } value && (long)value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
}
