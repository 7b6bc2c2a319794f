using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>Reading and writing of template documents and of component field values.</summary>
internal static class TemplateJson
{
    /// <summary>
    /// A serializer for field values; <paramref name="references"/> handles the tree's objects and
    /// components, and names the field being handled for warnings.
    /// </summary>
    public static JsonSerializer CreateSerializer(ReferenceConverter references) => JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters =
        [
            new StringEnumConverter(),
            new Vector2Converter(),
            new Vector3Converter(),
            new Vector4Converter(),
            new QuaternionConverter(),
            new ColorConverter(),
            new RectConverter(),
            references,
            new AssetConverter(references),
        ],
        DateParseHandling = DateParseHandling.None,
        TypeNameHandling = TypeNameHandling.None,
    });

    /// <summary>Parses a whole document that must be one JSON object; bad JSON is a <see cref="FormatException"/>.</summary>
    public static JObject ReadDocument(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            // Date-like strings stay strings: a text field must come back exactly as written.
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            // Reading on to the end makes the reader refuse text after the document.
            while (reader.Read())
            {
            }
            return token as JObject ?? throw new FormatException($"The document must be a JSON object, not {token.Type}.");
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Bad JSON: {exception.Message}", exception);
        }
    }

    public static string Write(JToken document) => document.ToString(Formatting.Indented);

    /// <summary>
    /// Reads a field value written as null or as {"<paramref name="member"/>": "path", ...}: the path, or
    /// null for null. Anything else is a serialization error naming the field's type.
    /// </summary>
    public static string? ReadPathObject(JsonReader reader, string member, Type fieldType, out JObject? json)
    {
        var token = JToken.Load(reader);
        json = token as JObject;
        if (token.Type == JTokenType.Null)
            return null;
        if (json?[member] is not JValue { Type: JTokenType.String } path)
            throw new JsonSerializationException($"Expected {{\"{member}\": \"path\"}} or null for {fieldType.Name}, found {token.ToString(Formatting.None)}.");
        return (string)path!;
    }

    /// <summary>A <see cref="FormatException"/> that names where in the document the problem is.</summary>
    public static FormatException Bad(JToken at, string problem) =>
        new($"Bad template at '{(at.Path.Length == 0 ? "(top)" : at.Path)}': {problem}");
}
