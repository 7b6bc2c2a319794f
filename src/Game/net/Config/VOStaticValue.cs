using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brambleket;

/// <summary>
/// Turns the value of a key/value row into a typed value: the row's value in text form (a JSON string as
/// it stands, a number in its decimal form), converted; the default only when there is no row.
/// </summary>
public static class VOStaticValue
{
    /// <summary>0 for a value that is not an integer.</summary>
    public static int ToInt(IStaticValueVO? row, int fallback) => row is null ? fallback : TextOf(row.StaticValue).ToInt();

    /// <summary>0 for a value that is not a number.</summary>
    public static float ToFloat(IStaticValueVO? row, float fallback) => row is null ? fallback : TextOf(row.StaticValue).ToFloat();

    public static string? ToText(IStaticValueVO? row, string fallback) => row is null ? fallback : TextOf(row.StaticValue);

    public static string? TextOf(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        JToken tree => tree.ToString(Formatting.None),
        _ => value.ToString(),
    };
}
