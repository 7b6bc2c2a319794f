using Railtown.Engine;

/// <summary>
/// The idle game's typed access to the key/value store. Booleans are stored as 1 and 0, unlike the
/// framework's preferences; the two conventions never share a key. Nothing is cached: every call goes
/// straight to the store.
/// </summary>
public static class LocalSave
{
    private static KeyValueStore Store => KeyValueStore.Current;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    /// <summary>The key is the object's text; for an enumeration value, its member name.</summary>
    public static int GetInt(object key, int defaultValue) => Store.GetInt(KeyOf(key), defaultValue);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Only a stored 1 is true; an absent key gives the default.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetInt(object key, int value) => Store.SetInt(KeyOf(key), value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Saves the number's text in <paramref name="format"/>, read back with <see cref="GetString"/>; frequent changes make no garbage.</summary>
    public static void SetNumberText(string key, double number, string format) => Store.SetNumberText(key, number, format);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>Erases the whole store, the framework's and every other subsystem's keys included.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    private static string KeyOf(object key) => key.ToString() ?? "";
}
