using System.Globalization;

/// <summary>Text-to-value conversions shared by the table rows and the table loader.</summary>
public static class RefValues
{
    /// <summary>
    /// The text as <paramref name="type"/>: the empty text gives "" for strings and the type's default
    /// otherwise; enumerations by member name ignoring case; a failure is logged and gives null.
    /// </summary>
    public static object? ParseValue(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
            return type == typeof(string) ? "" : DefaultOf(type);
        var trimmed = text.Trim();
        try
        {
            if (type.IsEnum)
                return ParseEnum(type, trimmed);
            if (type == typeof(string))
                return trimmed;
            if (type == typeof(float))
                return trimmed.Length == 0 || trimmed == "0" ? 0 : (object)float.Parse(trimmed, CultureInfo.InvariantCulture);
            if (type == typeof(int))
                return trimmed.Length == 0 ? 0 : int.Parse(trimmed, CultureInfo.InvariantCulture);
            if (type == typeof(bool))
                return bool.Parse(trimmed);
            if (type == typeof(long))
                return long.Parse(trimmed, CultureInfo.InvariantCulture);
            return null;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            LogUtil.LogErrorFormat("ParseValue type:{0}, value:{1}, failed: {2}", type, trimmed, exception.Message);
            return null;
        }
    }

    /// <summary>A member by name, ignoring case; numbers and lists are not names, so "7" and "A,B" are refused.</summary>
    public static bool TryParseEnum<T>(string text, out T value) where T : struct, Enum
    {
        var trimmed = text.Trim();
        if (IsName(trimmed) && Enum.TryParse(trimmed, ignoreCase: true, out value))
            return true;
        value = default;
        return false;
    }

    private static object ParseEnum(Type type, string name) =>
        IsName(name) && Enum.TryParse(type, name, ignoreCase: true, out var value)
            ? value
            : throw new ArgumentException($"{type.Name} has no member named {name}");

    private static bool IsName(string text) =>
        text.Length > 0 && (char.IsLetter(text[0]) || text[0] == '_') && !text.Contains(',');

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
