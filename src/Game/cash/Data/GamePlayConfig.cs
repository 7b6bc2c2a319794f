using Railtown.Engine;

namespace QV.Data;

/// <summary>
/// The cash-reward layer's drop tuning: these values until the game starts, then those of the table
/// "PpCardOutputConst". Seconds for the prop button, percent for the level-up chances, counted events
/// for the intervals.
/// </summary>
public static class GamePlayConfig
{
    static GamePlayConfig()
    {
        Reset();
        StaticResets.Register(Reset);
    }

    public static int propRefreshTime;
    public static int propLifeTime;
    public static int levelDialogLowP;
    public static int levelDialogHighP;
    public static int priceUpgradeInterval;
    public static int speedUpgradeInterval;
    public static int trainUpgradeInterval;
    public static int ornamentsUpgradeInterval;
    public static int facilitiesUpgradeInterval;
    public static int stationUpgradeInterval;

    private static void Reset()
    {
        propRefreshTime = 300;
        propLifeTime = 30;
        levelDialogLowP = 25;
        levelDialogHighP = 50;
        priceUpgradeInterval = 3;
        speedUpgradeInterval = 4;
        trainUpgradeInterval = 2;
        ornamentsUpgradeInterval = 6;
        facilitiesUpgradeInterval = 5;
        stationUpgradeInterval = 4;
    }
}
