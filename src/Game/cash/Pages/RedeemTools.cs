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

    /// <summary>The sprite path of a country's flag.</summary>
    public static string GetCountryIconPathByCode(string? code) => CustomConfig.NATIONAL_FLAG_URL + (code ?? "").ToLower(CultureInfo.InvariantCulture);

    /// <summary>The sprite path of a gift-card provider's picture: blanks become underscores.</summary>
    public static string getCardProviderIconPath(string? provider) =>
        CustomConfig.GIFT_CARD_URL + (provider ?? "").Replace(' ', '_').ToLower(CultureInfo.InvariantCulture);

    /// <summary>The name shown for a country: its code in capitals.</summary>
    public static string getLanguageDisplayName(string? code) => (code ?? "").ToUpper(CultureInfo.InvariantCulture);
}
