using System.Globalization;
using System.Text.RegularExpressions;

namespace QV;

/// <summary>What the redemption pages need of e-mail addresses and country codes.</summary>
public static class RedeemTools
{
    // The whole text, so a trailing line break does not pass; matched without backtracking, as the text is the player's.
    private static readonly Regex Email = new(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*\z",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    public static bool IsEmail(string? text) => text is not null && Email.IsMatch(text);

    /// <summary>The name shown for a country: its code in capitals.</summary>
    public static string getLanguageDisplayName(string? code) => (code ?? "").ToUpper(CultureInfo.InvariantCulture);
}
