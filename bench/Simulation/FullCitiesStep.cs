using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using Harnwick;
using Railtown.Engine;
using Railtown.Game.Tests.game.Simulation;

namespace Railtown.Bench.Simulation;

/// <summary>
/// One fixed step of all five cities at their fullest: the shipped geometry at road level 5, the longest
/// trains and every station filled to its largest size, run until buses, boarding and deliveries are in
/// their steady rhythm. With <see cref="Presentation"/> the current city's messages have listeners, as
/// they do on screen.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[HideColumns(Column.Error, Column.StdDev)]
public class FullCitiesStep
{
    private const int Cities = 5;
    private const int RoadLv = 5;
    private const int LongestTrain = 11;
    private const int LargestStation = 11;
    private const float FastestLap = 10.5f;

    // Every station upgrade at its top level: BusSpeed 20, BusPeople 10, PeopleSpeed 20.
    private const float FastestBus = 3.85f;
    private const int FullestBus = 11;
    private const float FastestWalk = 1.95f;
    private const int WarmUpSteps = 20_000;

    private static readonly SendType[] PresentationMessages =
    [
        SendType.MovePoint, SendType.PeopleMove, SendType.LeaveMove, SendType.BusMove, SendType.TrainColorCube,
        SendType.EffectCoin, SendType.RemovePeople, SendType.RemoveLeave, SendType.BusSpawnPeople,
    ];

    private HeadlessHost? host;
    private BattleCtrl? battle;

    [Params(false, true)]
    public bool Presentation { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        ResourceStore.Load<ObjectTemplate>("Scenes/MainPaths")!.Instantiate();
        battle = new SceneObject("BattleCtrl").AddComponent<BattleCtrl>();
        for (var city = 1; city <= Cities; city++)
            SimulationWorld.AddCity(city, roadLv: RoadLv);
        SimulationWorld.Start(LongestTrain, FastestLap);
        foreach (var people in PeopleMgr.Instance.peopleDic.Values)
        {
            people.maxStationPeople = LargestStation;
            people.busSpeed = FastestBus;
            people.perBusPeople = FullestBus;
            people.speed = FastestWalk;
            foreach (var station in people.stationDic.Values)
            {
                station.SetCount();
                while (!station.IsFull())
                    people.AddPeople(station.stationID, 1);
            }
        }
        if (Presentation)
        {
            foreach (var type in PresentationMessages)
                Send.RegisterMsg(type, static _ => { });
        }
        for (var i = 0; i < WarmUpSteps; i++)
            host.RunFrame(GameTime.FixedDelta);
        Console.WriteLine($"// current city {SceneMgrTrain.Instance.CurSceneID}: {PeopleMgr.Instance.peopleDic[1].pointList.Count} passengers, {LeaveMgr.Instance.pointDic[1].pointList.Count} walkers");
    }

    [GlobalCleanup]
    public void TearDown() => host?.Dispose();

    [Benchmark]
    public void Step() => battle!.Step();
}
