using System.Globalization;
using Railtown.Engine;

/// <summary>Times in the store, kept as the decimal text of whole seconds since 1970 UTC.</summary>
internal static class StoredTime
{
    /// <summary>The stored time, or <paramref name="fallback"/> when the key is absent or its text is not a whole number.</summary>
    public static long Read(string key, long fallback)
    {
        var text = LocalSave.GetString(key, fallback.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        // Only our own setters write these keys, so this is a damaged store; the fall-back loses at most one absence.
        EngineLog.Error($"[StoredTime]\"{text}\" under {key} is not a whole number of seconds, using {fallback}");
        return fallback;
    }

    public static void Write(string key, long value) => LocalSave.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
