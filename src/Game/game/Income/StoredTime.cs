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

    // Whole numbers up to 2^53 are exact as doubles: every time of the next few million years.
    private const long ExactAsDouble = 1L << 53;

    /// <summary>Written as number text, which costs no garbage: the running stamp is saved every few seconds.</summary>
    public static void Write(string key, long value)
    {
        if (value is >= -ExactAsDouble and <= ExactAsDouble)
            LocalSave.SetNumberText(key, value, "0");
        else
            LocalSave.SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }
}
