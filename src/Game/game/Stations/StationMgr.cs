using Harnwick;

/// <summary>The station upgrades of every city and the one-time hint that points the player to them.</summary>
public sealed class StationMgr : Singleton<StationMgr>
{
    public const string STATION_TIP_KEY = SaveKeys.StationTip;

    private static readonly StationType[] Types = Enum.GetValues<StationType>();

    public readonly Dictionary<int, StationInfo> infoDic = [];

    /// <summary>The tip has been dismissed for good.</summary>
    public bool m_stationTip;

    /// <summary>The tip has been shown since start-up.</summary>
    public bool showTip;

    /// <summary>Writing stores the dismissal at once.</summary>
    public bool StationTip
    {
        get => m_stationTip;
        set
        {
            m_stationTip = value;
            LocalSave.SetBool(STATION_TIP_KEY, value);
        }
    }

    public void Init()
    {
        m_stationTip = LocalSave.GetBool(STATION_TIP_KEY, false);
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        foreach (var city in SceneMgrTrain.Instance.infoList)
            infoDic[city.refScene.Index] = new StationInfo(city.refScene.Index);
    }

    public void InitMsg() => RecountMessages.Register(CheckStationCanUp);

    public void ClearMsg() => RecountMessages.Unregister(CheckStationCanUp);

    /// <summary>Sends the count for the HUD and, while something is affordable, the tip.</summary>
    public void CheckStationCanUp(object?[] args)
    {
        var count = GetCanUpgradeCount();
        CityMessages.CheckStationCanUp.Send(count);
        if (count > 0)
            ShowStationTip(true);
    }

    /// <summary>How many station upgrades of the current city can be bought now.</summary>
    public int GetCanUpgradeCount()
    {
        if (!infoDic.TryGetValue(SceneMgrTrain.Instance.CurSceneID, out var info))
            return 0;
        var count = 0;
        foreach (var type in Types)
        {
            if (info.CanLvUp(type))
                count++;
        }
        return count;
    }

    /// <summary>
    /// Shows the tip (again at every recount) until the player taps a station after it was shown; that
    /// dismisses it for good, also across restarts. A tap before it was ever shown changes nothing.
    /// </summary>
    public void ShowStationTip(bool show)
    {
        if (m_stationTip)
            return;
        if (show)
        {
            showTip = true;
            Send.SendMsg(SendType.ShowStationTip);
            return;
        }
        if (!showTip)
            return;
        StationTip = true;
        Send.SendMsg(SendType.HideStationTip);
    }

    /// <summary>The city must be in the city list.</summary>
    public StationInfo GetStationInfo(int city) => infoDic[city];
}
