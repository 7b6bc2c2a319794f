using Harnwick;

/// <summary>The waiting side of every city: one passenger group per city in the city list's order.</summary>
public sealed class PeopleMgr : Singleton<PeopleMgr>
{
    public readonly Dictionary<int, PeopleGroup> peopleDic = [];
    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;
    public bool addSpeed;

    public void Init()
    {
        InitMsg();
        InitList();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.PeopleAcc, PeopleAcc);
        Send.RegisterMsg(SendType.StationBoarding, StationBoarding);
        Send.RegisterMsg(SendType.StationLvUp, StationLvUp);
        Send.RegisterMsg(SendType.RoadChange, RoadChange);
    }

    public void InitList()
    {
        foreach (var info in SceneMgrTrain.Instance.infoList)
        {
            var city = info.refScene.Index;
            peopleDic[city] = new PeopleGroup(city);
        }
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.PeopleAcc, PeopleAcc);
        Send.UnregisterMsg(SendType.StationBoarding, StationBoarding);
        Send.UnregisterMsg(SendType.StationLvUp, StationLvUp);
        Send.UnregisterMsg(SendType.RoadChange, RoadChange);
    }

    public void Update()
    {
        CityStep.CountDownTap(ref curTime, ref doubleTimes);
        CityStep.StepCities(peopleDic, doubleTimes, ref addSpeed);
    }

    public void PeopleAcc(object?[] args)
    {
        doubleTimes = true;
        curTime = maxTime;
    }

    public void StationBoarding(object?[] args)
    {
        if (CityStep.TryGetCity(peopleDic, args, nameof(PeopleMgr), out var group) && args is [_, int stationID, int trainID, int idleCount, ..])
            group.StationBoarding(stationID, trainID, idleCount);
    }

    public void StationLvUp(object?[] args)
    {
        if (CityStep.TryGetCity(peopleDic, args, nameof(PeopleMgr), out var group))
            group.SetStationUpgrade();
    }

    public void RoadChange(object?[] args)
    {
        foreach (var group in peopleDic.Values)
            group.InitStation();
    }
}
