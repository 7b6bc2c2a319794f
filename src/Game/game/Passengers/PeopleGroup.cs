using Harnwick;
using Railtown.Engine;

/// <summary>One city's waiting side: its bus, its stations and the passengers walking to them or waiting.</summary>
public sealed class PeopleGroup : PointGroup
{
    private const float StartProgressMin = 0.75f;

    public float speed = 1;

    /// <summary>The bus timer.</summary>
    public float curTime;

    public float spawnTime = 15;
    public float busSpeed = 1;
    public float perTime = 0.5f;
    public int stationCount = 3;
    public int maxStationPeople = 3;
    public int perBusPeople = 2;
    public readonly Dictionary<int, Station> stationDic = [];

    // The station ids of the latest pick, reused so that a bus allocates no list.
    private readonly List<int> candidates = [];

    // Passengers who boarded, set off again by the next buses so that a bus allocates none.
    private readonly Stack<PeopleInfo> boarded = new();

    public PeopleGroup(int city)
    {
        sceneID = city;
        SetStationUpgrade();
        InitStation();
        RandomAdd();
        Add(perBusPeople);
    }

    public void SetStationUpgrade()
    {
        var info = StationMgr.Instance.infoDic.GetValueOrDefault(sceneID);
        if (info is null)
        {
            LogUtil.LogWarningFormat("[PeopleGroup] city {0} has no station upgrades; its passengers keep their pace", sceneID);
            return;
        }
        busSpeed = (info.GetLv(StationType.BusSpeed) - 1) * 0.15f + 1;
        perBusPeople = info.GetLv(StationType.BusPeople) + 1;
        speed = (info.GetLv(StationType.PeopleSpeed) - 1) * 0.05f + 1;
        maxStationPeople = info.GetLv(StationType.StationPeople) + 1;
        foreach (var station in stationDic.Values)
            station.SetCount();
        foreach (var people in pointList)
            people.SetSpeed();
    }

    public void InitStation()
    {
        var roadLv = SceneMgrTrain.Instance.GetInfo(sceneID)?.RoadLv ?? 1;
        var paths = GamePresentation.PeoplePathCtrl?.pathDic;
        if (paths is null
            || !paths.TryGetValue("Scene_" + sceneID, out var city)
            || !city.dic.TryGetValue("Track_" + roadLv, out var level))
        {
            LogUtil.LogWarningFormat("[PeopleGroup] city {0} has no walking paths for road level {1}; its stations stay as they are", sceneID, roadLv);
            return;
        }
        stationCount = level.Count;
        for (var id = 1; id <= stationCount; id++)
        {
            if (stationDic.TryGetValue(id, out var station))
                station.SetPath();
            else
                stationDic.Add(id, new Station(id, this));
        }
    }

    /// <summary>The first crowd: between one passenger per usable station and full stations, near the ends of their paths.</summary>
    public void RandomAdd()
    {
        var usable = GetCanUseStation().Count;
        var count = ToolMgr.Instance.RangeWithMax(usable, usable * maxStationPeople);
        for (var i = 0; i < count; i++)
        {
            var station = GetRandomStation();
            var progress = SharedRandom.Range(StartProgressMin, 1f);
            if (station != 0)
                AddPeople(station, progress);
        }
    }

    /// <summary>One bus: its passengers start one after the other, and the timer waits for each of them.</summary>
    public void Add(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var station = GetStationIndex();
            if (station == 0)
                continue;
            AddPeople(station, 0);
            pointList[^1].curTime -= perTime * i;
            curTime -= perTime * busSpeed;
        }
        if (IsThisScene() && curTime < 0)
            Send.SendMsg(SendType.BusSpawnPeople);
    }

    public override void Update()
    {
        base.Update();
        // The bus runs in every city, locked or not: a locked city fills its stations and waits.
        curTime += GameTime.FixedDelta * busSpeed;
        if (curTime >= spawnTime)
        {
            curTime = 0;
            Add(perBusPeople);
        }
        if (IsThisScene())
            SimulationMessages.BusMove.Send(curTime / spawnTime);
    }

    /// <summary>A random usable station; 0 when none.</summary>
    public int GetStationIndex()
    {
        var usable = GetCanUseStation();
        return usable.Count == 0 ? 0 : usable[SharedRandom.Range(0, usable.Count)];
    }

    public void AddPeople(int stationID, float progress)
    {
        if (!stationDic.TryGetValue(stationID, out var station))
            return;
        PeopleInfo people;
        if (boarded.TryPop(out var again))
        {
            people = again;
            people.SetOff(pointList.Count, station.curvePath, progress);
        }
        else
        {
            people = new PeopleInfo(pointList.Count, this, station.curvePath, progress);
        }
        pointList.Add(people);
        station.peopleList.Add(people);
    }

    /// <summary>The ids of the stations open for new passengers; the list is reused by the next pick.</summary>
    public List<int> GetCanUseStation()
    {
        candidates.Clear();
        foreach (var (id, station) in stationDic)
        {
            if (station.CanUse())
                candidates.Add(id);
        }
        return candidates;
    }

    /// <summary>How many passengers the stations hold when full: the most that can walk or wait at once.</summary>
    public int Capacity()
    {
        var capacity = 0;
        foreach (var station in stationDic.Values)
            capacity += station.maxCount;
        return capacity;
    }

    /// <summary>A random station with room, open or not; 0 when all are full.</summary>
    public int GetRandomStation()
    {
        candidates.Clear();
        foreach (var (id, station) in stationDic)
        {
            if (!station.IsFull())
                candidates.Add(id);
        }
        return candidates.Count == 0 ? 0 : candidates[SharedRandom.Range(0, candidates.Count)];
    }

    /// <summary>Hands up to <paramref name="idleCount"/> waiting passengers to the car, from the front of the queue.</summary>
    public void StationBoarding(int stationID, int trainID, int idleCount)
    {
        if (!stationDic.TryGetValue(stationID, out var station))
            return;
        var queue = station.peopleList;
        for (var i = 0; i < queue.Count && idleCount > 0;)
        {
            var people = queue[i];
            if (!people.waiting)
            {
                i++;
                continue;
            }
            pointList.Remove(people);
            if (IsThisScene())
                SimulationMessages.RemovePeople.Send(people.index, trainID);
            queue.RemoveAt(i);
            RefreshIndex();
            SimulationMessages.TrainPeopleChange.Send(sceneID, trainID, people.colorNum);
            boarded.Push(people);
            idleCount--;
        }
    }
}
