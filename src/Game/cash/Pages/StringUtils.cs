using System.Globalization;

namespace QV;

/// <summary>Fills the pages' texts: {0}, {1} and {2} take the arguments; a missing format gives an empty text.</summary>
public static class StringUtils
{
    public static string getString(string? format, object? arg0) =>
        string.IsNullOrEmpty(format) ? "" : string.Format(CultureInfo.InvariantCulture, format, arg0);

    public static string getString(string? format, object? arg0, object? arg1) =>
        string.IsNullOrEmpty(format) ? "" : string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);

    public static string getString(string? format, object? arg0, object? arg1, object? arg2) =>
        string.IsNullOrEmpty(format) ? "" : string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
}
