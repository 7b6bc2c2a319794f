namespace ProjectApp;

/// <summary>The column names of the table "PpCard", as the server is told them.</summary>
public static class PpCardVOField
{
    public const string reward = "reward";
    public const string redeemCountries = "redeemCountries";
    public const string redeemVers = "redeemVers";
    public const string dailyRedeemLimit = "dailyRedeemLimit";
    public const string activeDays = "activeDays";
    public const string level = "level";
    public const string propUseCount = "propUseCount";
}
