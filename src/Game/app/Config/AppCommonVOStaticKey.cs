namespace ProjectApp;

/// <summary>The ids of the rows of "AppCommon" that hold the app's values (5 to 7 are unused).</summary>
public static class AppCommonVOStaticKey
{
    public const int InviteReward = 1;
    public const int ShareContentWhiteList = 2;
    public const int ShareContentBlackList = 3;
    public const int ShareContentPayPalTrial = 4;
    public const int PrivacyPolicyLink = 8;
    public const int ServiceAgreement = 9;
    public const int TosLink = 10;
}
