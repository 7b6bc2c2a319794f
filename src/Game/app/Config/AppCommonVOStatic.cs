/*
 * Turns rows of the "AppCommon" table into typed static properties. AppCommonVOModel calls
 * InitField from its InitVOStaticField override; InitField looks up each row by its key and
 * converts the value, or takes the default passed beside it. Clear, registered as a static reset,
 * empties the properties again, so InitField has to run once more before they are of use.
 */
using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The app's values from "AppCommon", filled when the server pass parses it (empty until then). A missing
/// row gives the default; a row whose value does not parse gives 0.
/// </summary>
public static class AppCommonVOStatic
{
    /// <summary>
    /// A format text: {0} and {1} must both survive an edit, or the shared message loses the app's
    /// name or the code.
    /// </summary>
    public const string DefaultShareContent =
        "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultShareContentPayPalTrial =
        "Come help me get a $1 PayPal card. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultPrivacyPolicyLink = AppProjectInfo.PublisherLinkHost + "/police";
    public const string DefaultServiceAgreement = AppProjectInfo.PublisherLinkHost + "/TOS";

    static AppCommonVOStatic() => StaticResets.Register(Clear);

    /// <summary>
    /// 0 before InitField and after a reset, but also when the row's value does not parse, so 0
    /// does not prove that the table is missing.
    /// </summary>
    public static int InviteReward { get; private set; }

    /// <summary>{0} the app's name, {1} the referral code.</summary>
    public static string? ShareContentWhiteList { get; private set; }

    public static string? ShareContentBlackList { get; private set; }

    public static string? ShareContentPayPalTrial { get; private set; }

    public static string? PrivacyPolicyLink { get; private set; }

    public static string? ServiceAgreement { get; private set; }

    public static string? TosLink { get; private set; }

    public static void InitField()
    {
        var model = AppCommonVOModel.Instance;
        // No row gives 800, while a row with unreadable text gives 0.
        InviteReward = VOStaticValue.ToInt(model.GetVO(AppCommonVOStaticKey.InviteReward), 800);
        ShareContentWhiteList = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.ShareContentWhiteList), DefaultShareContent);
        ShareContentBlackList = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.ShareContentBlackList), DefaultShareContent);
        ShareContentPayPalTrial = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.ShareContentPayPalTrial), DefaultShareContentPayPalTrial);
        PrivacyPolicyLink = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.PrivacyPolicyLink), DefaultPrivacyPolicyLink);
        ServiceAgreement = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.ServiceAgreement), DefaultServiceAgreement);
        // Has a row of its own but shares its default with ServiceAgreement, so without either row
        // both links are equal.
        TosLink = VOStaticValue.ToText(model.GetVO(AppCommonVOStaticKey.TosLink), DefaultServiceAgreement);
    }

    private static void Clear()
    {
        // A property added to InitField needs its line here too, or its old value outlives the
        // reset.
        InviteReward = 0;
        ShareContentWhiteList = ShareContentBlackList = ShareContentPayPalTrial = null;
        PrivacyPolicyLink = ServiceAgreement = TosLink = null;
    }
}
