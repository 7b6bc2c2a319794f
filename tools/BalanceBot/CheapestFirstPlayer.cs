using Harnwick;
using Railtown.Engine;

namespace Railtown.Tools.BalanceBot;

/// <summary>
/// Plays as an attentive player who watches no advert: takes every level-up at once, spends on the
/// cheapest affordable upgrade of the city on screen (park, station, facility, ornament), and once the
/// next city is offered and its price is within a few minutes of income, saves for it and buys it. With <see cref="taps"/> it keeps the current city at
/// tap speed. It calls the model the way the windows' buttons do.
/// </summary>
internal sealed class CheapestFirstPlayer : Component
{
    private const float SecondsBetweenLooks = 0.5f;
    private const double SavingMinutes = 5;

    public bool taps;

    /// <summary>Called with the city just before it is bought.</summary>
    public Action<SceneInfo>? cityBought;

    private float sinceLook;

    protected override void OnFrame()
    {
        sinceLook += GameTime.Delta;
        if (sinceLook < SecondsBetweenLooks)
            return;
        sinceLook = 0;
        CloseWindows();
        if (taps)
        {
            Send.SendMsg(SendType.TrainAcc);
            Send.SendMsg(SendType.PeopleAcc);
        }
        if (GradeMgr.Instance.canLvUp)
            InComeMgr.Instance.LevelUp(1);
        if (InComeMgr.Instance.OffLineReward > new BigNumber(null, 0))
            InComeMgr.Instance.GetOfflineReward(1);
        var next = OfferedCity();
        if (next is not null && next.CanUnlock())
        {
            cityBought?.Invoke(next);
            next.UnLock();
        }
        else if (next is null || !WithinReach(next))
        {
            BuyCheapestUpgrade();
        }
    }

    // What the purchases bring up (tips, the level-up and offline windows): the player closes it and plays on.
    private static void CloseWindows()
    {
        var windows = WindowMgr.Instance;
        for (var i = windows.openList.Count - 1; i >= 0; i--)
        {
            if (windows.openList[i] != nameof(MainWindow))
                windows.CloseWindow(windows.openList[i]);
        }
    }

    // A player saves for the next city once its price is a few minutes of what every city earns, and
    // until then keeps buying what raises the income.
    private static bool WithinReach(SceneInfo city) => new BigNumber(null, city.refScene.Cost) <= Income().Times(SavingMinutes * 60);

    /// <summary>What every bought city earns a second.</summary>
    public static BigNumber Income()
    {
        var income = new BigNumber(null, 0);
        foreach (var owned in SceneMgrTrain.Instance.infoList)
        {
            if (owned.IsUnlock)
                income.Add(InComeMgr.Instance.GetSceneIncome(owned.refScene.Index));
        }
        return income;
    }

    private static SceneInfo? OfferedCity() => SceneMgrTrain.Instance.infoList.FirstOrDefault(city => city.CanBuy && !city.IsUnlock);

    private static void BuyCheapestUpgrade()
    {
        var city = SceneMgrTrain.Instance.CurSceneID;
        var gold = CurrencyMgr.Instance.CurGold;
        BigNumber? cheapest = null;
        Action? buy = null;
        void Consider(BigNumber cost, Action purchase)
        {
            if (cost <= gold && (cheapest is null || cost < cheapest))
            {
                cheapest = cost;
                buy = purchase;
            }
        }

        if (UpgradeMgr.Instance.GetUpgradeInfo(city) is { } park)
        {
            foreach (var type in Enum.GetValues<UpgradeType>())
            {
                if (!park.IsMax(type))
                    Consider(park.GetCost(type), () => park.LvUp(type));
            }
        }
        var stations = StationMgr.Instance.GetStationInfo(city);
        foreach (var type in Enum.GetValues<StationType>())
        {
            if (stations.GetMax(type) > 0 && !stations.IsMax(type))
                Consider(new BigNumber(null, stations.GetCost(type)), () => stations.LvUp(type));
        }
        ConsiderItems(FacilityMgr.Instance.infoDic, city, Consider);
        ConsiderItems(OrnamentMgr.Instance.infoDic, city, Consider);
        buy?.Invoke();
    }

    private static void ConsiderItems<TInfo>(Dictionary<int, List<TInfo>> items, int city, Action<BigNumber, Action> consider) where TInfo : CityItemInfo
    {
        if (!items.TryGetValue(city, out var list))
            return;
        foreach (var item in list)
        {
            if (item.CanBuy() && !item.IsMax)
                consider(new BigNumber(null, item.GetCost()), item.UnLock);
        }
    }
}
