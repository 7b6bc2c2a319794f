using Harnwick;
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Simulation;

/// <summary>
/// Sets up cities for the simulation through the managers' public surface, with straight fixture paths
/// or the shipped geometry, so that scenarios run without the tables and the start-up.
/// </summary>
internal static class SimulationWorld
{
    /// <summary>Where a fixture city's track delivers: the middle of its 40-unit line along x.</summary>
    public const float DeliveryX = 20;

    public const float LineLength = 40;

    /// <summary>The x of fixture station k (from 1): its walk ends one unit beside the line.</summary>
    public static float StationX(int station) => 5 * station;

    public static void AddCity(int city, bool unlocked = true, int roadLv = 1)
    {
        var info = new SceneInfo(new RefScene { Index = city, SceneName = "Scene_" + city });
        info.IsUnlock = unlocked;
        info.RoadLv = roadLv;
        SceneMgrTrain.Instance.infoList.Add(info);
        StationMgr.Instance.infoDic[city] = new StationInfo(city);
        UpgradeMgr.Instance.SetUpgrade(city);
        FacilityMgr.Instance.infoDic[city] = [.. Enum.GetValues<FacType>().Select(type => new FacilityInfo(city, new RefFacility { FacType = type, MaxGrade = 1 }))];
    }

    /// <summary>
    /// Path holders with, per city, one straight line from x = 0 to 40 delivering at x = 20, walks from
    /// z = 6 to z = 1 at x = 5, 10, 15, … (the last <paramref name="bridgeStations"/> tagged "Bridge"), and
    /// one exit path from the delivery point 10 units along −z.
    /// </summary>
    public static void BuildFixturePaths(IEnumerable<int> cities, int stations = 3, int bridgeStations = 0)
    {
        var tracks = new SceneObject("PathCtrl");
        var walks = new SceneObject("PeoplePathCtrl");
        foreach (var city in cities)
        {
            var level = Child(Child(tracks.Transform, "Scene_" + city), "Track_1");
            var line = Path(level, "Line", new Vector3(0, 0, 0), new Vector3(DeliveryX, 0, 0), new Vector3(LineLength, 0, 0));
            line.finalStation = [false, false, false, true];
            var walkLevel = Child(Child(walks.Transform, "Scene_" + city), "Track_1");
            for (var id = 1; id <= stations; id++)
            {
                var walk = Path(walkLevel, id.ToString(), new Vector3(StationX(id), 0, 6), new Vector3(StationX(id), 0, 1));
                if (id > stations - bridgeStations)
                    walk.Owner.Tag = Station.BridgeTag;
            }
        }
        var exits = new SceneObject("LeaveCtrl");
        Path(exits.Transform, "Leave", new Vector3(DeliveryX, 0, 0), new Vector3(DeliveryX, 0, -10));
        tracks.AddComponent<PathCtrl>();
        walks.AddComponent<PeoplePathCtrl>();
        exits.AddComponent<LeaveCtrl>();
    }

    /// <summary>The managers in their start-up order, then every train given its cars and lap time.</summary>
    public static void Start(int cars = 3, float lapSeconds = 20)
    {
        PeopleMgr.Instance.Init();
        MovePointMgr.Instance.Init();
        LeaveMgr.Instance.InitMsg();
        LeaveMgr.Instance.InitList();
        foreach (var group in MovePointMgr.Instance.pointDic.Values)
        {
            group.time = lapSeconds;
            group.speed = group.length / lapSeconds;
            while (group.pointList.Count < cars)
                group.pointList.Add(new MovePointInfo(group, group.pointList.Count));
            foreach (var car in group.pointList)
                car.SetSpeed();
        }
    }

    public static GroupInfo Train(int city) => MovePointMgr.Instance.pointDic[city];

    public static MovePointInfo Car(int city, int index) => (MovePointInfo)Train(city).pointList[index];

    public static PeopleGroup People(int city) => PeopleMgr.Instance.peopleDic[city];

    /// <summary>Empties the city's stations and seats <paramref name="count"/> waiting passengers at one.</summary>
    public static void SeatWaiting(int city, int station, int count)
    {
        var people = People(city);
        people.pointList.Clear();
        foreach (var each in people.stationDic.Values)
            each.peopleList.Clear();
        for (var i = 0; i < count; i++)
        {
            people.AddPeople(station, 0);
            var passenger = (PeopleInfo)people.pointList[^1];
            passenger.path = null;
            passenger.waiting = true;
        }
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent);
        return child.Transform;
    }

    private static BezierPath Path(Transform parent, string name, params Vector3[] anchors)
    {
        var path = Child(parent, name).Owner.AddComponent<BezierPath>();
        path.points = [anchors[0]];
        for (var i = 1; i < anchors.Length; i++)
        {
            var from = anchors[i - 1];
            var to = anchors[i];
            path.points.Add(Vector3.Lerp(from, to, 1f / 3));
            path.points.Add(Vector3.Lerp(from, to, 2f / 3));
            path.points.Add(to);
        }
        return path;
    }
}
