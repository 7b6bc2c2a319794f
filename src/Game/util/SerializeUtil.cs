using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The system's one set of JSON rules. The first touch of this class installs <see cref="JsonSettings"/>
/// as the library's process-wide default, so every parse that names no settings reads the same way.
/// No operation catches: bad text raises the library's error to the caller.
/// </summary>
public static class SerializeUtil
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public static readonly JsonSerializerSettings JsonSettings = CreateSettings(Formatting.None);

    public static readonly JsonSerializerSettings JsonIndentedSettings = CreateSettings(Formatting.Indented);

    /// <summary>Builds object trees only.</summary>
    public static readonly JsonSerializer JObjectJsonSettings = JsonSerializer.Create(CreateSettings(Formatting.None));

    // Always hands out the same object, so a later change to JsonSettings reaches every default parse.
    private static readonly Func<JsonSerializerSettings> DefaultSettings = static () => JsonSettings;

    // Made once: the library's one-call helpers build a serializer per call, a few kilobytes each time,
    // and every message to and from the server goes through here.
    // Like the library's own parse, text after the value is an error.
    private static readonly JsonSerializer Compact = CreateSerializer(JsonSettings);
    private static readonly JsonSerializer Indented = CreateSerializer(JsonIndentedSettings);

    // One text buffer per thread, reused; a nested call (a converter writing JSON) makes its own.
    [ThreadStatic]
    private static StringWriter? spareWriter;

    static SerializeUtil()
    {
        Init();
        StaticResets.Register(static () => spareWriter = null);
    }

    /// <summary>
    /// Installs the compact settings as the library default. The launcher calls it before anything else
    /// parses; calling it again changes nothing.
    /// </summary>
    public static void Init() => JsonConvert.DefaultSettings = DefaultSettings;

    public static string ToJson(object? value) => Write(Compact, value, null);

    public static string ToJson(object? value, Type type) => Write(Compact, value, type);

    public static string ToJson<T>(T value) => ToJson(value, typeof(T));

    public static string ToJsonIndented(object? value) => Write(Indented, value, null);

    public static string ToJsonIndented(object? value, Type type) => Write(Indented, value, type);

    public static string ToJsonIndented<T>(T value) => ToJsonIndented(value, typeof(T));

    public static object? ToObject(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var reader = new JsonTextReader(new StringReader(json)) { ArrayPool = JsonCharPool.Instance };
        return Compact.Deserialize(reader, type);
    }

    public static T? ToObject<T>(string json) => (T?)ToObject(json, typeof(T));

    /// <summary>The object tree of <paramref name="json"/>, whose top level must be a JSON object.</summary>
    public static JObject GetJObjectByJson(string json)
    {
        // Date-like texts stay texts: a tree read back as strings must give the server's text unchanged.
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, ArrayPool = JsonCharPool.Instance };
        var tree = JObject.Load(reader);
        // Anything after the object other than comments is an error, as for a plain parse.
        while (reader.Read())
        {
        }
        return tree;
    }

    /// <summary>
    /// The object found by following <paramref name="path"/> from the top of <paramref name="json"/>, or null
    /// when the text is empty or a step is missing or not an object. Presence of a member in a received
    /// message is read this way, as a typed record cannot tell an absent member from its default.
    /// </summary>
    public static JObject? GetJObjectByPath(string? json, params string[] path)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        JToken? token = GetJObjectByJson(json);
        foreach (var name in path)
            token = (token as JObject)?[name];
        return token as JObject;
    }

    public static JObject GetJObjectByObject(object value) => JObject.FromObject(value, JObjectJsonSettings);

    private static string Write(JsonSerializer serializer, object? value, Type? type)
    {
        var text = spareWriter ?? new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        spareWriter = null;
        try
        {
            using (var writer = new JsonTextWriter(text) { ArrayPool = JsonCharPool.Instance, CloseOutput = false, Formatting = serializer.Formatting })
                serializer.Serialize(writer, value, type);
            return text.ToString();
        }
        finally
        {
            text.GetStringBuilder().Clear();
            spareWriter = text;
        }
    }

    private static JsonSerializer CreateSerializer(JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.CheckAdditionalContent = true;
        return serializer;
    }

    private static JsonSerializerSettings CreateSettings(Formatting formatting) => new()
    {
        Formatting = formatting,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = DateFormat,
        // The library would turn date-like texts in untyped places (object members, trees) into dates and
        // write them back in the format above, losing zone and fraction. Typed date members still parse.
        DateParseHandling = DateParseHandling.None,
    };
}
