using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The framework's typed door to the key/value store. Booleans are stored as 1 (true) and 2 (false),
/// objects as compact JSON. Every read and write is logged, values of identity and secret keys masked.
/// Writes go to the store at once; flushing is the engine's business. Main thread only.
/// </summary>
public static class PrefsUtil
{
    private const int StoredTrue = 1;
    private const int StoredFalse = 2;
    private const string MaskedValue = "***";

    // Values that identify the player or guard their data never reach the log: these keys exactly, and
    // any key containing one of the markers.
    private static readonly string[] SecretKeys = ["LoginCtrl_localUid", "Channel_newAidTest"];
    private static readonly string[] SecretMarkers = ["hash", "token", "password", "email", "secret", "userId"];

    private static KeyValueStore Store => KeyValueStore.Current;

    public static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        LogValue("[PrefsUtil WriteInt]Key: {0}\n{1}", key, value);
    }

    public static void WriteBool(string key, bool value)
    {
        Store.SetInt(key, value ? StoredTrue : StoredFalse);
        LogValue("[PrefsUtil WriteBool]Key: {0}\n{1}", key, value);
    }

    public static void WriteString(string key, string value)
    {
        Store.SetString(key, value);
        LogValue("[PrefsUtil WriteString]Key: {0}\n{1}", key, value);
    }

    /// <summary>Stores the object's compact JSON; a null object is stored as "null".</summary>
    public static void WriteObject(string key, object? value)
    {
        var json = SerializeUtil.ToJson(value);
        Store.SetString(key, json);
        LogValue("[PrefsUtil WriteObject]Key: {0}\n{1}", key, json);
    }

    public static int ReadInt(string key, int defaultValue)
    {
        var value = Store.GetInt(key, defaultValue);
        LogValue("[PrefsUtil ReadInt]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>True only for a stored 1; an absent key gives the default without a log line.</summary>
    public static bool ReadBool(string key, bool defaultValue)
    {
        if (!Store.HasKey(key))
            return defaultValue;
        var value = Store.GetInt(key, StoredFalse) == StoredTrue;
        LogValue("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>The stored text, or the empty text when the key is absent.</summary>
    public static string ReadString(string key)
    {
        var value = Store.GetString(key, "");
        LogValue("[PrefsUtil ReadString]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>
    /// The stored object, or the default of <typeparamref name="T"/> when the key is absent or empty.
    /// Text that is not valid JSON for T raises the library's parse error.
    /// </summary>
    public static T? ReadObject<T>(string key)
    {
        if (!Store.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return default;
        }
        var json = Store.GetString(key, "");
        if (json.Length == 0)
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return default;
        }
        LogValue("[PrefsUtil ReadObject]Key: {0}\n{1}", key, json);
        return SerializeUtil.ToObject<T>(json);
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        if (Store.HasKey(key))
            Store.DeleteKey(key);
    }

    private static void LogValue(string format, string key, object value) =>
        LogUtil.LogFormat(format, key, IsSecret(key) ? MaskedValue : value);

    private static bool IsSecret(string key) =>
        SecretKeys.Contains(key, StringComparer.Ordinal)
        || SecretMarkers.Any(marker => key.Contains(marker, StringComparison.OrdinalIgnoreCase));
}
