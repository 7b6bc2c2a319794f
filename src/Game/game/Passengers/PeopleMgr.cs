/*
 * Builds the passenger groups in Init and advances them through CityStep in Update. Registered
 * messages reach the groups too: boarding and station upgrades go to the one city looked up by id,
 * a road change to every group. Each PeopleGroup reads StationMgr and SceneMgrTrain while it is
 * constructed, so both need their data before Init runs.
 */
using Harnwick;

/// <summary>The waiting side of every city: one passenger group per city in the city list's order.</summary>
public sealed class PeopleMgr : Singleton<PeopleMgr>
{
    public readonly Dictionary<int, PeopleGroup> peopleDic = [];
    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;
    public bool addSpeed;

    private readonly SendListeners listeners;

    public PeopleMgr() => listeners = new(
        (SendType.PeopleAcc, PeopleAcc),
        (SendType.StationBoarding, StationBoarding),
        (SendType.StationLvUp, StationLvUp),
        (SendType.RoadChange, RoadChange));

    public void Init()
    {
        InitMsg();
        InitList();
    }

    public void InitMsg() => listeners.Register();

    public void InitList()
    {
        foreach (var info in SceneMgrTrain.Instance.infoList)
        {
            var city = info.refScene.Index;
            peopleDic[city] = new PeopleGroup(city);
        }
    }

    public void ClearMsg() => listeners.Unregister();

    public void Update()
    {
        CityStep.CountDownTap(ref curTime, ref doubleTimes);
        CityStep.StepCities(peopleDic, doubleTimes, ref addSpeed);
    }

    /// <summary>
    /// Sets the countdown to maxTime instead of adding to it, so two taps in quick succession leave
    /// 0.5, not 1.
    /// </summary>
    public void PeopleAcc(object?[] args)
    {
        doubleTimes = true;
        curTime = maxTime;
    }

    public void StationBoarding(object?[] args)
    {
        if (SimulationMessages.StationBoarding.TryRead(args, out var city, out var stationID, out var trainID, out var idleCount)
            && CityStep.TryGetCity(peopleDic, city, nameof(PeopleMgr), out var group))
            group.StationBoarding(stationID, trainID, idleCount);
    }

    public void StationLvUp(object?[] args)
    {
        if (CityMessages.StationLvUp.TryRead(args, out var city) && CityStep.TryGetCity(peopleDic, city, nameof(PeopleMgr), out var group))
            group.SetStationUpgrade();
    }

    /// <summary>
    /// The arguments are ignored: every group looks up its own road level again, keeps its existing
    /// stations with fresh paths and adds the missing ones.
    /// </summary>
    public void RoadChange(object?[] args)
    {
        foreach (var group in peopleDic.Values)
            group.InitStation();
    }
}
