namespace ProjectApp;

/// <summary>The column names of the table "GpCard", as the server is told them.</summary>
public static class GpCardVOField
{
    public const string level = "level";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
    public const string probability = "probability";
}
