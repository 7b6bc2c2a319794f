using Harnwick;
using Railtown.Engine;

/// <summary>
/// Plays the idle game by itself, for testing: takes every level-up, then buys one thing a frame (park
/// upgrades, ornaments, facilities, station upgrades of the current city), and when nothing is left buys
/// the next city it can. Runs only where a scene carries it.
/// </summary>
public sealed class TestProxy : SingletonMonoBehavior<TestProxy>
{
    private static readonly UpgradeType[] ParkUpgrades = Enum.GetValues<UpgradeType>();
    private static readonly StationType[] StationUpgrades = Enum.GetValues<StationType>();

    /// <summary>Seconds since the last city was bought.</summary>
    public float time;

    protected override void OnFrame()
    {
        time += GameTime.Delta;
        if (GradeMgr.Instance.canLvUp)
            InComeMgr.Instance.LevelUp(1);
        var city = SceneMgrTrain.Instance.CurSceneID;
        if (BuyParkUpgrade(city) || BuyItem(OrnamentMgr.Instance.infoDic.GetValueOrDefault(city))
            || BuyItem(FacilityMgr.Instance.infoDic.GetValueOrDefault(city)) || BuyStationUpgrade(city))
            return;
        foreach (var scene in SceneMgrTrain.Instance.infoList)
        {
            if (scene.IsUnlock || !scene.CanBuy || !scene.CanUnlock())
                continue;
            scene.UnLock();
            LogUtil.LogError(time);
            time = 0;
            return;
        }
    }

    private static bool BuyParkUpgrade(int city)
    {
        if (UpgradeMgr.Instance.GetUpgradeInfo(city) is not { } info)
            return false;
        foreach (var type in ParkUpgrades)
        {
            if (info.IsMax(type) || info.GetCost(type) > CurrencyMgr.Instance.CurGold)
                continue;
            info.LvUp(type);
            return true;
        }
        return false;
    }

    private static bool BuyItem<T>(List<T>? items) where T : CityItemInfo
    {
        if (items is null)
            return false;
        foreach (var item in items)
        {
            if (!item.CanBuy() || !item.CanUnlock())
                continue;
            item.UnLock();
            return true;
        }
        return false;
    }

    private static bool BuyStationUpgrade(int city)
    {
        if (!StationMgr.Instance.infoDic.TryGetValue(city, out var station))
            return false;
        foreach (var type in StationUpgrades)
        {
            if (!station.CanLvUp(type) || station.IsMax(type))
                continue;
            station.LvUp(type);
            return true;
        }
        return false;
    }
}
