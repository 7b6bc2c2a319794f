using System.Text.RegularExpressions;

namespace Brambleket;

/// <summary>
/// Masks the values of JSON members whose names hold "token" (sign-in and push tokens), which never reach
/// a log; the debug log files, which outlive the run, also lose the player's e-mail addresses.
/// </summary>
internal static partial class LogRedact
{
    public const string Mask = "***";

    public static string Apply(string text)
    {
        if (text.Contains('@'))
            text = EmailAddress().Replace(text, Mask + "@" + Mask);
        return Tokens(text);
    }

    public static string Tokens(string text) =>
        text.Contains("token", StringComparison.OrdinalIgnoreCase) ? TokenMember().Replace(text, "$1\"" + Mask + "\"") : text;

    // The look-behind starts a match only at the front of a run, so long runs cannot make it slow.
    [GeneratedRegex(@"(?<![A-Za-z0-9._%+-])[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(?:\.[A-Za-z0-9-]+)+", RegexOptions.CultureInvariant)]
    private static partial Regex EmailAddress();

    [GeneratedRegex(@"(""\w*token\w*""\s*:\s*)""(?:[^""\\]|\\.)*""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TokenMember();
}
