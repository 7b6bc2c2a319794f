namespace ProjectApp;

/// <summary>The ids of the rows of "PpCardOutputConst" that hold the layer's timings and intervals.</summary>
public static class PpCardOutputConstVOStaticKey
{
    public const int propRefreshTime = 1;
    public const int propLifeTime = 2;
    public const int levelDialogLowP = 3;
    public const int levelDialogHighP = 4;
    public const int priceUpgradeInterval = 5;
    public const int speedUpgradeInterval = 6;
    public const int trainUpgradeInterval = 7;
    public const int ornamentsUpgradeInterval = 8;
    public const int facilitiesUpgradeInterval = 9;
    public const int stationUpgradeInterval = 10;
}
