/// <summary>The station upgrades of every city and the one-time hint that points the player to them.</summary>
public sealed class StationMgr : Singleton<StationMgr>
{
    public const string STATION_TIP_KEY = SaveKeys.StationTip;

    public readonly Dictionary<int, StationInfo> infoDic = [];

    /// <summary>The tip has been dismissed for good.</summary>
    public bool m_stationTip;

    /// <summary>The tip has been shown since start-up.</summary>
    public bool showTip;

    public bool StationTip
    {
        get => m_stationTip;
        set => m_stationTip = value;
    }

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void CheckStationCanUp(object?[] args)
    {
    }

    public int GetCanUpgradeCount() => 0;

    public void ShowStationTip(bool show)
    {
    }

    /// <summary>The city must be in the city list.</summary>
    public StationInfo GetStationInfo(int city) => infoDic[city];
}
