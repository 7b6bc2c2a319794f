/*
 * Keeps walkers per city and steps them. Init registers the handlers and makes one group per
 * listed city, so the city list must be filled first. PeopleLeave then adds walkers, and Update
 * steps the groups with the flag PeopleAcc raises.
 */
using Harnwick;

/// <summary>The passengers walking away after a delivery, one group per city in the city list's order.</summary>
public sealed class LeaveMgr : Singleton<LeaveMgr>
{
    public readonly Dictionary<int, LeaveGroup> pointDic = [];
    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;
    public bool addSpeed;

    private readonly SendListeners listeners;

    public LeaveMgr() => listeners = new(
        (SendType.PeopleAcc, PeopleAcc),
        (SendType.PeopleLeave, PeopleLeave));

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
            // A repeated call replaces the group, dropping its walkers.
            pointDic[city] = new LeaveGroup(city);
        }
    }

    public void ClearMsg() => listeners.Unregister();

    public void Update()
    {
        CityStep.CountDownTap(ref curTime, ref doubleTimes);
        CityStep.StepCities(pointDic, doubleTimes, ref addSpeed);
    }

    public void PeopleAcc(object?[] args)
    {
        doubleTimes = true;
        // Set, not added: a repeat with 0.2 left gives 0.5, not 0.7.
        curTime = maxTime;
    }

    public void PeopleLeave(object?[] args)
    {
        // Unreadable arguments or a city without a group add no walker.
        if (SimulationMessages.PeopleLeave.TryRead(args, out var city, out var delay, out var colour)
            && CityStep.TryGetCity(pointDic, city, nameof(LeaveMgr), out var group))
            group.AddPeople(delay, colour);
    }
}
