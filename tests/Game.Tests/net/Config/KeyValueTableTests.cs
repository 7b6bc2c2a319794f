/*
 * Checks the typed values that the static classes read from key-value tables. Each test swaps one
 * table's rows through ParseWithRows, which parses both documents, and then reads the static
 * properties. A missing row gives the default, and a present row gives its converted value.
 */
using ProjectApp;

namespace Railtown.Game.Tests.net.Config;

public sealed class KeyValueTableTests : ConfigTest
{
    private const string Fallback = "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    /// <summary>
    /// The rows carry no staticKey, so the id alone selects the value. With no rows the defaults
    /// hold. In the second case "abc" is no number and gives 0, not the default 800, while the
    /// number 5 is read as the text "5". In the third, the text "12" converts to 12 and id 10
    /// supplies the terms link.
    /// </summary>
    public static TheoryData<string, int, string?, string?> AppCommonRows => new()
    {
        { "", 800, Fallback, "https://links.tolvanek.example/TOS" },
        { """{ "id": 1, "staticValue": "abc" }, { "id": 2, "staticValue": 5 }""", 0, "5", "https://links.tolvanek.example/TOS" },
        { """{ "id": 1, "staticValue": "12" }, { "id": 2, "staticValue": "Hi {0}" }, { "id": 10, "staticValue": "https://t.test/tos" }""", 12, "Hi {0}", "https://t.test/tos" },
    };

    [Theory]
    [MemberData(nameof(AppCommonRows))]
    public void App_values_come_from_the_row_of_their_id_or_their_default_when_it_is_absent(string rows, int inviteReward, string? whiteList, string? tosLink)
    {
        ParseWithRows("AppCommon", rows);

        Assert.Equal(inviteReward, AppCommonVOStatic.InviteReward);
        Assert.Equal(whiteList, AppCommonVOStatic.ShareContentWhiteList);
        // No case supplies a row for this text or for the privacy link, so both stay at their
        // defaults whatever else the table holds.
        Assert.Equal(Fallback, AppCommonVOStatic.ShareContentBlackList);
        Assert.Equal(tosLink, AppCommonVOStatic.TosLink);
        Assert.Equal("https://links.tolvanek.example/police", AppCommonVOStatic.PrivacyPolicyLink);
    }

    /// <summary>
    /// In the second case 3.7 gives 0 for the whole-number limit: it is neither cut to 3 nor
    /// replaced by the default 20. In the third, the text "8" converts to 8.
    /// </summary>
    [Theory]
    [InlineData("", 195.6f, 20)]
    [InlineData("""{ "id": 1, "staticValue": "abc" }, { "id": 2, "staticValue": 3.7 }""", 0f, 0)]
    [InlineData("""{ "id": 1, "staticValue": 50 }, { "id": 2, "staticValue": "8" }""", 50f, 8)]
    public void Card_drop_limits_take_the_default_for_a_missing_row_and_0_for_one_that_does_not_parse(string rows, float maxReward, int dayLimit)
    {
        ParseWithRows("GpCardConst", rows);

        Assert.Equal(maxReward, GpCardConstVOStatic.maxReward);
        Assert.Equal(dayLimit, GpCardConstVOStatic.dayLimitRewardCount);
    }

    [Fact]
    public void The_layer_timings_have_their_defaults_and_a_present_row_replaces_one()
    {
        // This replaces the shared row that sets propRefreshTime to 120, so 300 appears below;
        // only the final 9 comes from a row.
        ParseWithRows("PpCardOutputConst", """{ "id": 10, "staticKey": "stationUpgradeInterval", "staticValue": 9 }""");

        Assert.Equal(
            [300, 30, 25, 50, 3, 4, 2, 6, 5, 9],
            [
                PpCardOutputConstVOStatic.propRefreshTime, PpCardOutputConstVOStatic.propLifeTime,
                PpCardOutputConstVOStatic.levelDialogLowP, PpCardOutputConstVOStatic.levelDialogHighP,
                PpCardOutputConstVOStatic.priceUpgradeInterval, PpCardOutputConstVOStatic.speedUpgradeInterval,
                PpCardOutputConstVOStatic.trainUpgradeInterval, PpCardOutputConstVOStatic.ornamentsUpgradeInterval,
                PpCardOutputConstVOStatic.facilitiesUpgradeInterval, PpCardOutputConstVOStatic.stationUpgradeInterval,
            ]);
    }
}
