using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Brambleket;

/// <summary>
/// What never reaches a log in the clear: the values of JSON members whose names hold "token" (sign-in and
/// push tokens), the player's e-mail addresses, and the ids a login rests on: the uid, the device ids
/// ("aid", "umid") and the invite code. uid and device ids are all the server checks, so a log that held
/// them would hand over the account. Ids become a short hash, enough to tell two apart.
/// </summary>
internal static partial class LogRedact
{
    public const string Mask = "***";
    private const int HashCharacters = 6;

    public static string Apply(string text)
    {
        if (text.Contains('@'))
            text = EmailAddress().Replace(text, Mask + "@" + Mask);
        if (text.Contains('"'))
            text = IdMember().Replace(text, static match => match.Groups[1].Value + "\"" + MaskedOnce(match.Groups[2].Value) + "\"");
        return Tokens(text);
    }

    private static string Tokens(string text) =>
        text.Contains("token", StringComparison.OrdinalIgnoreCase) ? TokenMember().Replace(text, "$1\"" + Mask + "\"") : text;

    /// <summary>An id as a line may show it: a short hash of it, or the mask alone for none.</summary>
    public static string Id(string? value) =>
        string.IsNullOrEmpty(value)
            ? Mask
            : Mask + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)))[..HashCharacters];

    // A line masked on its way to one sink passes another sink's mask unchanged.
    private static string MaskedOnce(string json) => json.StartsWith(Mask, StringComparison.Ordinal) ? json : Id(Unescaped(json));

    private static string Unescaped(string json)
    {
        try
        {
            return Regex.Unescape(json);
        }
        catch (ArgumentException)
        {
            return json;
        }
    }

    // The look-behind starts a match only at the front of a run, so long runs cannot make it slow.
    [GeneratedRegex(@"(?<![A-Za-z0-9._%+-])[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(?:\.[A-Za-z0-9-]+)+", RegexOptions.CultureInvariant)]
    private static partial Regex EmailAddress();

    [GeneratedRegex(@"(""\w*token\w*""\s*:\s*)""(?:[^""\\]|\\.)*""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TokenMember();

    // The members of the login request and reply, the info records and the invitation that carry an id.
    [GeneratedRegex(@"(""(?:uid|aid|umid|invite_code|inviteCode|code|accountID)""\s*:\s*)""((?:[^""\\]|\\.)*)""", RegexOptions.CultureInvariant)]
    private static partial Regex IdMember();
}
