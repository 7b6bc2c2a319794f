/*
 * Owns the trains of all cities and connects them to the simulation step and to game messages.
 * Init registers the handlers and then builds one group per listed city. After that, Update
 * advances the groups, while the handlers look up the message's city and pass the change to its
 * group; an unknown city is logged and skipped. A tap shares its state with Update through curTime
 * and doubleTimes.
 */
using Harnwick;

/// <summary>The trains of every city, one group per city in the city list's order.</summary>
public sealed class MovePointMgr : Singleton<MovePointMgr>
{
    public readonly Dictionary<int, GroupInfo> pointDic = [];

    /// <summary>Seconds of tap acceleration left.</summary>
    public float curTime;

    public float maxTime = 0.5f;
    public bool doubleTimes;

    /// <summary>The current city was stepped twice in the latest step.</summary>
    public bool addSpeed;

    private readonly SendListeners listeners;

    public MovePointMgr() => listeners = new(
        (SendType.RoadChange, RoadChange),
        (SendType.TrainPeopleChange, TrainPeopleChange),
        (SendType.Upgrade, Upgrade),
        (SendType.OrnamentUnlock, OrnamentUnlock),
        (SendType.FacilityUnlock, FacilityUnlock),
        (SendType.TrainAcc, TrainAcc));

    public void Init()
    {
        InitMsg();
        InitList();
    }

    public void InitList()
    {
        foreach (var info in SceneMgrTrain.Instance.infoList)
        {
            var city = info.refScene.Index;
            // Running this again replaces the city's group with a new train, dropping any
            // passengers on board.
            pointDic[city] = new GroupInfo(city);
        }
    }

    public void InitMsg() => listeners.Register();

    public void ClearMsg() => listeners.Unregister();

    /// <summary>The train part of a simulation step.</summary>
    public void Update()
    {
        // Runs before the stepping, so a tap that expires now no longer doubles this step.
        CityStep.CountDownTap(ref curTime, ref doubleTimes);
        CityStep.StepCities(pointDic, doubleTimes, ref addSpeed);
    }

    public void RoadChange(object?[] args)
    {
        if (CityMessages.RoadChange.TryRead(args, out var city, out _) && CityStep.TryGetCity(pointDic, city, nameof(MovePointMgr), out var group))
            group.RoadChange();
    }

    public void TrainPeopleChange(object?[] args)
    {
        // Completes a boarding: the group checks the car number, then the car seats the passenger
        // and adds the fare.
        if (SimulationMessages.TrainPeopleChange.TryRead(args, out var city, out var car, out var colour)
            && CityStep.TryGetCity(pointDic, city, nameof(MovePointMgr), out var group))
            group.AddPeople(car, colour);
    }

    public void Upgrade(object?[] args)
    {
        if (CityMessages.Upgrade.TryRead(args, out var city, out _))
            RefreshPoint(city);
    }

    public void OrnamentUnlock(object?[] args)
    {
        if (CityMessages.OrnamentUnlock.TryRead(args, out var city, out _))
            RefreshPoint(city);
    }

    public void FacilityUnlock(object?[] args)
    {
        if (CityMessages.FacilityUnlock.TryRead(args, out var city, out _))
            RefreshPoint(city);
    }

    private void RefreshPoint(int city)
    {
        // Reloads price and lap time and adds missing cars; existing cars keep their place on the
        // track.
        if (CityStep.TryGetCity(pointDic, city, nameof(MovePointMgr), out var group))
            group.RefreshPoint();
    }

    public void TrainAcc(object?[] args)
    {
        // Set together with curTime, because the flag is only cleared when a positive timer runs
        // out. A further tap restarts the 0.5 seconds instead of adding to them.
        doubleTimes = true;
        curTime = maxTime;
    }
}
