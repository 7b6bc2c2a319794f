/*
 * Loads the app-info text, parses it as one JSON object and copies its members into the static
 * AppInfoConst properties. Parse and the typed readers report bad content as a FormatException,
 * which InitAppInfoConst turns into a logged error and a false result. Callers therefore have to
 * check the result before relying on the values.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// Reads the app-info resource into <see cref="AppInfoConst"/>. The resource is required: a missing
/// one, a missing or mistyped "ChannelType", "IsRelease" or "BundleVersionCode", or a string member
/// holding another type fails the read with an error, which stops start-up.
/// </summary>
public static class AppInfoParser
{
    public const string AppInfoPath = "Preset/VersionMgr/AppInfo";

    /// <summary>
    /// Each call loads and parses the resource again; nothing is cached here.
    /// </summary>
    public static bool Init() => InitAppInfoConst();

    public static bool InitDefine() => InitAppInfoConst();

    public static void AfterInitDefine()
    {
    }

    public static bool InitAppInfoConst()
    {
        var asset = ResourceStore.Load<TextAsset>(AppInfoPath);
        if (asset is null)
        {
            LogUtil.LogErrorFormat("[AppInfo]The app-info resource {0} is missing.", AppInfoPath);
            return false;
        }
        LogUtil.LogFormat("[AppInfo]AppInfo:\n{0}", asset.Text);
        // Members are assigned one at a time, so a failure leaves the earlier ones already
        // updated: a bad "IsRelease" comes after AppName, ChannelType and ChannelName are set.
        // OverflowException covers integers too large for 64 bits.
        try
        {
            var info = Parse(asset.Text);
            AppInfoConst.AppName = OptionalString(info, "AppName");
            // The channel type keeps the low 32 bits of the 64-bit value.
            AppInfoConst.ChannelType = (ChannelType)unchecked((int)RequiredInteger(info, "ChannelType"));
            AppInfoConst.ChannelName = OptionalString(info, "ChannelName");
            AppInfoConst.IsRelease = RequiredBoolean(info, "IsRelease");
            AppInfoConst.AppVersion = OptionalString(info, "AppVersion");
            AppInfoConst.BundleVersionCode = RequiredInteger(info, "BundleVersionCode");
            return true;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            LogUtil.LogErrorFormat("[AppInfo]Bad app-info resource: {0}", exception.Message);
            return false;
        }
    }

    private static JObject Parse(string text)
    {
        try
        {
            // Date parsing is off because a string that looks like a date would otherwise become a
            // Date token, which OptionalString rejects.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) as JObject ?? throw new FormatException("not a JSON object");
        }
        catch (JsonException exception)
        {
            // Rewraps syntax errors, including those from empty text, so the caller's exception
            // filter catches them.
            throw new FormatException(exception.Message, exception);
        }
    }

    /// <summary>
    /// An absent member gives null, but an explicit JSON null is a token of type Null and throws.
    /// </summary>
    private static string? OptionalString(JObject info, string name) => info[name] switch
    {
        null => null,
        JValue { Type: JTokenType.String } value => (string?)value,
        var other => throw new FormatException($"\"{name}\" must be a string, not {other.Type}"),
    };

    /// <summary>
    /// The token type must match exactly: 5 passes, while 5.0 and "5" throw.
    /// </summary>
    private static long RequiredInteger(JObject info, string name) => info[name] switch
    {
        JValue { Type: JTokenType.Integer } value => (long)value,
        null => throw new FormatException($"\"{name}\" is missing"),
        var other => throw new FormatException($"\"{name}\" must be an integer, not {other.Type}"),
    };

    /// <summary>
    /// Only JSON true or false passes; 1 and "true" throw.
    /// </summary>
    private static bool RequiredBoolean(JObject info, string name) => info[name] switch
    {
        JValue { Type: JTokenType.Boolean } value => (bool)value,
        null => throw new FormatException($"\"{name}\" is missing"),
        var other => throw new FormatException($"\"{name}\" must be a boolean, not {other.Type}"),
    };
}
