/*
 * Checks the text helpers of RedeemTools with plain inputs and outputs: which addresses count as
 * emails, how a country code is shown and how a name becomes a picture path. No game host is
 * started for it.
 */
using QV;

namespace Railtown.Game.Tests.cash;

public sealed class RedeemToolsTests
{
    /// <summary>
    /// Letters beyond ASCII are accepted. The line break at the end is a case of its own because a
    /// .NET pattern closed with $ would let it through; null gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("First.Last+rail-town@Mail.Example.CO.UK", true)]
    [InlineData("a_b@sub-domain.example.org", true)]
    [InlineData("jörg@exämple.de", true)]
    [InlineData("two words@example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("player@localhost", false)]
    [InlineData("player@.example.com", false)]
    [InlineData("player..dots@example.com", false)]
    [InlineData("player@example.com\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_email_is_word_groups_an_at_sign_and_a_dotted_domain(string? text, bool accepted)
    {
        Assert.Equal(accepted, RedeemTools.IsEmail(text));
    }

    [Theory]
    [InlineData("us", "US")]
    [InlineData("Br", "BR")]
    [InlineData(null, "")]
    public void A_country_shows_as_its_code_in_capitals(string? code, string shown)
    {
        Assert.Equal(shown, RedeemTools.getLanguageDisplayName(code));
    }

    /// <summary>
    /// Names are put in small letters and each blank becomes one underscore, so the two blanks in
    /// "Game  Store" give "game__store".
    /// </summary>
    [Theory]
    [InlineData("US", true, "Image/Redeem/National/national_us")]
    [InlineData("Card Shop", false, "Image/Redeem/GiftProvider/bg_gift_card_shop")]
    [InlineData("Game  Store", false, "Image/Redeem/GiftProvider/bg_gift_game__store")]
    public void Flags_and_provider_pictures_are_found_by_lower_case_names(string name, bool country, string path)
    {
        Assert.Equal(path, country ? RedeemTools.GetCountryIconPathByCode(name) : RedeemTools.getCardProviderIconPath(name));
    }
}
