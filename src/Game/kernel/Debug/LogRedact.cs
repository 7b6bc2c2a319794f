using System.Text.RegularExpressions;

namespace Brambleket;

/// <summary>
/// Masks e-mail addresses and the values of JSON members whose names hold "token", so that debug log
/// files, which outlive the run, keep no player address and no credential.
/// </summary>
internal static partial class LogRedact
{
    public const string Mask = "***";

    public static string Apply(string text)
    {
        if (text.Contains('@'))
            text = EmailAddress().Replace(text, Mask + "@" + Mask);
        if (text.Contains("token", StringComparison.OrdinalIgnoreCase))
            text = TokenMember().Replace(text, "$1\"" + Mask + "\"");
        return text;
    }

    // The look-behind starts a match only at the front of a run, so long runs cannot make it slow.
    [GeneratedRegex(@"(?<![A-Za-z0-9._%+-])[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(?:\.[A-Za-z0-9-]+)+", RegexOptions.CultureInvariant)]
    private static partial Regex EmailAddress();

    [GeneratedRegex(@"(""\w*token\w*""\s*:\s*)""(?:[^""\\]|\\.)*""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TokenMember();
}
