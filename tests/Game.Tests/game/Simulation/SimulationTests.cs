/*
 * Runs scenarios of trains, buses, waiting passengers and departing walkers against the managers'
 * shared `Instance` objects. Most tests call `World`, which adds cities and fixture paths and then
 * starts the managers, and after that put a car, queue or walker into an exact state. They then
 * either advance the host with `RunSteps` or call one method such as `Check` or `StationBoarding`
 * directly, and compare fields and messages. `Record` has to come after the setup and before the
 * action, because `sent` holds just what is sent once its handlers are registered. Tests needing
 * shipped geometry or deliberately missing paths do their own setup instead of calling `World`.
 */
using System.Reflection;
using Harnwick;
using Railtown.Engine;
using static Railtown.Game.Tests.game.Simulation.SimulationWorld;

namespace Railtown.Game.Tests.game.Simulation;

public sealed class SimulationTests : HostedTest
{
    /// <summary>
    /// Seconds per simulated frame, so 50 steps make one second and the 16 seconds between buses
    /// take 800 steps.
    /// </summary>
    private const float Step = 0.02f;

    // Messages are recorded as values at once: the simulation refills its argument arrays and boxes.
    private readonly List<(SendType Type, object?[] Args)> sent = [];

    /// <summary>
    /// One handler per type appends to the same list, so `sent` keeps the order of messages across
    /// types as well as within one.
    /// </summary>
    private void Record(params SendType[] types)
    {
        foreach (var type in types)
            Send.RegisterMsg(type, args => sent.Add((type, [.. args.Select(Snapshot)])));
    }

    /// <summary>
    /// Lists turn into arrays and a BigNumber into a new one, while the Vector3 and float arms
    /// unbox the value and box it again. That gives the recorded message its own box, which a later
    /// refill can't change. Other values are kept as the same reference, so a new mutable argument
    /// type needs its own arm here.
    /// </summary>
    private static object? Snapshot(object? value) => value switch
    {
        List<int> list => list.ToArray(),
        Vector3 vector => vector,
        float number => number,
        BigNumber amount => new BigNumber(amount),
        _ => value,
    };

    /// <summary>
    /// Lazy: each enumeration filters the current `sent` again, so a stored result would also show
    /// messages that arrive later. Use ToList to freeze it.
    /// </summary>
    private IEnumerable<object?[]> Sent(SendType type) => sent.Where(message => message.Type == type).Select(message => message.Args);

    private void RunSteps(int count) => Host.RunFrames(count, Step);

    /// <summary>
    /// Adds cities 1 to `cities`, each with the same number of stations, the last `bridgeStations`
    /// of them on a bridge. `Start` comes last because the managers are initialised from the cities
    /// and paths that must exist by then.
    /// </summary>
    private void World(int cities = 1, int stations = 3, int bridgeStations = 0, int current = 1, bool unlocked = true)
    {
        new SceneObject("BattleCtrl").AddComponent<BattleCtrl>();
        for (var city = 1; city <= cities; city++)
            AddCity(city, unlocked);
        SceneMgrTrain.Instance.CurSceneID = current;
        BuildFixturePaths(Enumerable.Range(1, cities), stations, bridgeStations);
        Start();
    }

    /// <summary>
    /// 3000 steps are 60 seconds, three full laps for a running train, so any movement in the
    /// locked city would show. The recorded types leave out BusSpawnPeople, since the bus keeps
    /// working.
    /// </summary>
    [Fact]
    public void A_locked_city_stands_still_and_sends_nothing_but_its_bus()
    {
        World(unlocked: false);
        Record(SendType.MovePoint, SendType.PeopleMove, SendType.LeaveMove, SendType.StationBoarding, SendType.TrainPeopleChange,
            SendType.PeopleLeave, SendType.AddExp, SendType.CompleteRound, SendType.TrainColorCube, SendType.EffectCoin);
        var people = People(1).pointList.Select(passenger => passenger.curTime).ToList();
        var cars = Train(1).pointList.Select(car => car.curTime).ToList();

        RunSteps(3000);

        Assert.Empty(sent);
        Assert.Equal(cars, Train(1).pointList.Select(car => car.curTime));
        // The bus may have appended passengers meanwhile, so just those present at the start are
        // compared.
        Assert.Equal(people, People(1).pointList.Take(people.Count).Select(passenger => passenger.curTime));
    }

    /// <summary>
    /// Four passengers wait, and car 0 has already delivered, so car 1 is chosen although car 0
    /// stands at the station. Its three free seats leave one passenger waiting. The second `Check`
    /// at the same spot must not send another boarding message.
    /// </summary>
    [Fact]
    public void A_car_near_waiting_passengers_sends_the_first_idle_car_and_not_again_for_that_station()
    {
        World();
        SeatWaiting(1, station: 1, count: 4);
        var delivered = Car(1, 0);
        delivered.overStation = true;
        Record(SendType.StationBoarding, SendType.TrainPeopleChange);

        // On the straight line `curTime` equals x, so 5 puts the car right beside the end of
        // station 1's walk at (5, 0, 1).
        delivered.curTime = StationX(1);
        delivered.CountPos();
        delivered.Check();
        delivered.Check();

        Assert.Equal([1, 1, 1, 3], Assert.Single(Sent(SendType.StationBoarding)));
        Assert.Equal(3, Sent(SendType.TrainPeopleChange).Count(args => (int)args[1]! == 1));
        Assert.Equal((0, 3), (delivered.curPeople, Car(1, 1).curPeople));
        Assert.Equal(1, People(1).stationDic[1].GetWaittingPeople());
        // The passenger left over must be renumbered to 0, as indexes follow the position in the
        // list.
        Assert.Equal(Enumerable.Range(0, 1), People(1).pointList.Select(passenger => passenger.index));
    }

    /// <summary>
    /// With two free seats and the first passenger still walking, the second and third board. The
    /// first and fourth stay, in their old order.
    /// </summary>
    [Fact]
    public void Boarding_takes_waiting_passengers_from_the_front_and_skips_the_walking_ones()
    {
        World();
        SeatWaiting(1, station: 1, count: 4);
        // This is the live list, which boarding shortens, so the passengers to be compared later
        // are held in variables beforehand.
        var queue = People(1).stationDic[1].peopleList;
        var walking = queue[0];
        walking.waiting = false;
        var last = queue[3];
        Record(SendType.TrainPeopleChange);

        People(1).StationBoarding(1, 0, 2);

        Assert.Equal([walking, last], queue);
        // The group's own list must lose the same two passengers as the station's queue; the
        // colours show that both kept the same ones in the same order.
        Assert.Equal([queue[0].colorNum, queue[1].colorNum], People(1).pointList.Cast<PeopleInfo>().Select(passenger => passenger.colorNum));
        Assert.Equal(2, Sent(SendType.TrainPeopleChange).Count());
    }

    /// <summary>
    /// `offsetTime` carries the delay already used up in this lap. With 0.6 the three passengers
    /// leave after 0.6, 0.8 and 1.0 seconds, and with 0 after 0, 0.2 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_delivery_sends_its_passengers_away_0_2_s_apart_after_the_laps_earlier_ones(float earlier)
    {
        World();
        var car = Car(1, 0);
        car.colorList.AddRange([3, 1, 2]);
        car.curPeople = 3;
        Train(1).offsetTime = earlier;
        Record(SendType.PeopleLeave, SendType.AddExp);

        // Slightly past the delivery point, so that this `Check` finds the point reached.
        car.curTime = Train(1).stationTime + 0.1f;
        car.Check();

        var leaving = Sent(SendType.PeopleLeave).ToList();
        Assert.Equal([earlier, earlier + 0.2f, earlier + 0.4f], leaving.Select(args => (float)args[1]!), new ToleranceComparer(1e-5f));
        Assert.Equal([3, 1, 2], leaving.Select(args => (int)args[2]!));
        Assert.Equal([5, 5, 5], Sent(SendType.AddExp).Select(args => (int)args[0]!));
        Assert.Equal((0, true), (car.curPeople, car.overStation));
        // A walker's `curTime` starts at minus its delay, which makes it wait until the value has
        // climbed to 0.
        Assert.Equal([-earlier, -earlier - 0.2f, -earlier - 0.4f], LeaveMgr.Instance.pointDic[1].pointList.Select(walker => walker.curTime), new ToleranceComparer(1e-5f));
    }

    /// <summary>
    /// The fixture flags index 3 of the path's points. Each segment adds two handles and an anchor,
    /// so index 3 is the middle anchor at x = 20, not the third anchor.
    /// </summary>
    [Fact]
    public void The_delivery_point_is_the_last_flagged_anchor_projected_on_the_track()
    {
        World();

        Assert.Equal(DeliveryX, Train(1).stationTime, 0.01f);
        Assert.Equal(new Vector3(DeliveryX, 0, 0), Train(1).stationPos);
    }

    [Fact]
    public void A_car_reaching_the_end_of_its_track_drops_its_passengers_unpaid_and_waits_for_the_lap()
    {
        World();
        var car = Car(1, 0);
        car.colorList.AddRange([1, 2]);
        car.curPeople = 2;
        // Marks the delivery as done, so the car can't pay out on its way to the end.
        car.overStation = true;
        // A step moves the car 2 units per second times 0.02 s, or 0.04 units, so a single step
        // carries it from 39.999 past 40. The other cars are still under way, which is why it
        // stays finished at 0.
        car.curTime = LineLength - 0.001f;
        Record(SendType.PeopleLeave, SendType.AddExp);

        RunSteps(1);

        Assert.Empty(sent);
        Assert.Equal((0, 0, true), (car.curPeople, car.colorList.Count, car.isFinish));
        Assert.Equal(0f, car.curTime);
    }

    [Fact]
    public void When_the_last_car_arrives_every_car_starts_the_next_lap_one_unit_apart()
    {
        World();
        Record(SendType.CompleteRound);

        // Cars start at 0, -1 and -2 and move 2 units per second, so the last one covers 42 units
        // in 21 seconds. The extra half second shows the next lap running, yet is far too short to
        // complete it.
        RunSteps((int)(21.5f / Step));

        Assert.Single(Sent(SendType.CompleteRound));
        Assert.All(Train(1).pointList.Cast<MovePointInfo>(), car => Assert.False(car.isFinish));
        Assert.Equal(0f, Train(1).offsetTime);
        var times = Train(1).pointList.Select(car => car.curTime).ToList();
        Assert.Equal(1f, times[0] - times[1], 0.001f);
        Assert.Equal(1f, times[1] - times[2], 0.001f);
    }

    /// <summary>
    /// At 2 units per second a normal step is 0.04, so after one step the car of city 1 stands at
    /// 2.08 and that of city 2 at 2.04. The bus timers show the same split, 0.04 against 0.02.
    /// </summary>
    [Fact]
    public void A_tap_doubles_the_current_city_only_for_half_a_second()
    {
        World(cities: 2);
        foreach (var city in new[] { 1, 2 })
            Car(city, 0).curTime = 2;
        // Trains and passengers are sped up by separate messages, and each manager keeps its own
        // flag, so both are sent and both flags are checked at the end.
        Send.SendMsg(SendType.TrainAcc);
        Send.SendMsg(SendType.PeopleAcc);
        var busBefore = (People(1).curTime, People(2).curTime);

        RunSteps(1);

        var single = Train(1).speed * Step;
        Assert.Equal(2 + 2 * single, Car(1, 0).curTime, 1e-4f);
        Assert.Equal(2 + single, Car(2, 0).curTime, 1e-4f);
        Assert.Equal(2 * Step, People(1).curTime - busBefore.Item1, 1e-4f);
        Assert.Equal(Step, People(2).curTime - busBefore.Item2, 1e-4f);
        Assert.True(MovePointMgr.Instance.addSpeed);

        // The step already run counts as the first doubled one. Half a second is 25 steps, and the
        // range allows one fewer because adding up 0.02 in floats may cross the limit a step
        // early.
        var doubled = 1;
        for (var i = 0; i < 40; i++)
        {
            var before = Car(1, 0).curTime;
            RunSteps(1);
            // The threshold lies midway between a normal and a doubled step, so rounding can't tip
            // the decision.
            if (Car(1, 0).curTime - before > 1.5f * single)
                doubled++;
        }
        Assert.InRange(doubled, 24, 25);
        Assert.False(MovePointMgr.Instance.addSpeed);
        Assert.False(PeopleMgr.Instance.doubleTimes);
    }

    [Fact]
    public void At_level_1_a_bus_comes_every_16_seconds_with_two_passengers_half_a_unit_apart()
    {
        World();
        var people = People(1);
        Assert.Equal((2, 2, 1f), (people.maxStationPeople, people.perBusPeople, people.busSpeed));
        // Room for every bus, so that none finds the stations full.
        foreach (var station in people.stationDic.Values)
            station.maxCount = 1000;
        var buses = new List<(int Step, float Gap)>();
        var steps = 0;
        // The gap is read inside the message, while the bus's two passengers are the last two in
        // the list. `steps` is declared outside the loop so that the handler sees its current
        // value.
        Send.RegisterMsg(SendType.BusSpawnPeople, _ => buses.Add((steps, people.pointList[^2].curTime - people.pointList[^1].curTime)));

        // 2500 steps are 50 seconds: enough for buses at about 16, 32 and 48 seconds and too short
        // for a fourth.
        for (; steps < 3 * 800 + 100; steps++)
            RunSteps(1);

        Assert.Equal(3, buses.Count);
        Assert.All(buses, bus => Assert.Equal(0.5f, bus.Gap, 1e-4f));
        Assert.InRange(buses[1].Step - buses[0].Step, 799, 801);
        Assert.InRange(buses[2].Step - buses[1].Step, 799, 801);
    }

    /// <summary>
    /// Station 3 is the bridge here. The closed bridge only stops the choice of station: a
    /// passenger put there directly still boards. Grade 1 of the Bridge facility opens it.
    /// </summary>
    [Fact]
    public void A_bridge_station_takes_no_new_passengers_until_the_bridge_is_built_but_keeps_its_own()
    {
        World(stations: 3, bridgeStations: 1);
        var people = People(1);
        var bridge = people.stationDic[3];

        Assert.False(bridge.CanUse());
        // The station is drawn at random, so one draw would prove little; 200 draws make a lucky
        // pass very unlikely.
        Assert.DoesNotContain(3, Enumerable.Range(0, 200).Select(_ => people.GetStationIndex()));

        SeatWaiting(1, station: 3, count: 1);
        people.StationBoarding(3, 0, 3);
        Assert.Empty(bridge.peopleList);

        FacilityMgr.Instance.GetInfo(1, FacType.Bridge)!.Grade = 1;
        Assert.True(bridge.CanUse());
    }

    [Fact]
    public void Walkers_set_off_after_their_delay_and_are_all_removed_at_the_end_even_in_the_same_step()
    {
        World();
        // Without a path the cars stand still, so no delivery can add walkers to the three below.
        foreach (var car in Train(1).pointList)
            car.path = null;
        var walkers = LeaveMgr.Instance.pointDic[1];
        walkers.AddPeople(0f, 1);
        walkers.AddPeople(0f, 2);
        walkers.AddPeople(0.4f, 3);
        Record(SendType.LeaveMove, SendType.RemoveLeave);

        RunSteps(10);
        // The third walker is picked out by its colour number 3 in the last argument. After 10
        // steps, 0.2 of its 0.4 seconds have passed, so it must still be flagged as waiting.
        Assert.All(Sent(SendType.LeaveMove).Where(args => (int)args[5]! == 3), args => Assert.True((bool)args[4]!));

        var steps = 0;
        // Stops at the first removal; the limit of 1000 steps keeps a walker that never arrives
        // from hanging the test.
        while (walkers.pointList.Count == 3 && steps++ < 1000)
            RunSteps(1);
        Assert.Single(walkers.pointList);
        // The first one's removal renumbers the second, which is still stepped and removed as index 0.
        Assert.Equal([0, 0], Sent(SendType.RemoveLeave).Select(args => (int)args[0]!));

        RunSteps(40);
        Assert.Empty(walkers.pointList);
        Assert.Equal([0, 0, 0], Sent(SendType.RemoveLeave).Select(args => (int)args[0]!));
    }

    [Fact]
    public void A_passenger_set_off_again_after_boarding_is_like_a_new_one()
    {
        World();
        SeatWaiting(1, station: 1, count: 1);
        var people = People(1);
        // This object is expected to be reused by the next `AddPeople`, so its position, direction
        // and random state are dirtied first to expose whatever is not reset.
        var boarded = (PeopleInfo)people.pointList[0];
        boarded.RandomPos();
        boarded.pos = boarded.euler = boarded.m_dir = new Vector3(3f, 4f, 5f);
        people.StationBoarding(1, trainID: 0, idleCount: 1);

        // The same seed before both creations gives them equal random draws, so any differing
        // field comes from the reuse.
        SharedRandom.Seed(7);
        people.AddPeople(2, 0.5f);
        SharedRandom.Seed(7);
        var fresh = new PeopleInfo(0, people, people.stationDic[2].curvePath, 0.5f);

        Assert.Same(boarded, people.pointList[0]);
        Assert.Equal(Fields(fresh), Fields(boarded));
    }

    [Fact]
    public void A_walker_set_off_again_after_its_walk_is_like_a_new_one()
    {
        World();
        var walkers = LeaveMgr.Instance.pointDic[1];
        walkers.AddPeople(0f, 1);
        var arrived = (LeaveInfo)walkers.pointList[0];
        arrived.euler = arrived.m_dir = new Vector3(3f, 4f, 5f);
        // At the full path length the walker has arrived, so `Update` removes it and frees it for
        // reuse.
        arrived.curTime = arrived.path!.Length;
        arrived.Update();
        Assert.Empty(walkers.pointList);

        SharedRandom.Seed(7);
        walkers.AddPeople(0.4f, 3);
        SharedRandom.Seed(7);
        var fresh = new LeaveInfo(0, walkers, GamePresentation.LeaveCtrl!.GetPath()!, 0.4f, 3);

        Assert.Same(arrived, walkers.pointList[0]);
        Assert.Equal(Fields(fresh), Fields(arrived));
    }

    // Every field down to the base class, so that one a reuse forgets to reset shows by name.
    private static List<(string Name, object? Value)> Fields(object point)
    {
        var fields = new List<(string, object?)>();
        for (var type = point.GetType(); type is not null; type = type.BaseType)
        {
            // Reflection on a derived type doesn't return private fields of its base classes,
            // hence the walk up the hierarchy. DeclaredOnly keeps inherited visible fields from
            // being listed twice.
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add((type.Name + "." + field.Name, field.GetValue(point)));
        }
        return fields;
    }

    /// <summary>
    /// Uses the shipped paths, as the fixture has just one track level per city. The change of
    /// track puts the cars back to their starting spacing but keeps the passengers on board.
    /// </summary>
    [Fact]
    public void A_longer_road_restarts_the_train_on_a_new_track_and_opens_the_new_stations()
    {
        ResourceStore.Load<ObjectTemplate>("Scenes/MainPaths")!.Instantiate();
        AddCity(1);
        Start();
        RunSteps(300);
        var car = Car(1, 1);
        car.colorList.Add(2);
        car.curPeople = 1;
        var oldTrack = Train(1).curvePath;

        // The level is stored before the message goes out, because the message only announces a
        // change already made.
        SceneMgrTrain.Instance.GetInfo(1)!.RoadLv = 2;
        CityMessages.RoadChange.Send(1, 2);

        Assert.NotSame(oldTrack, Train(1).curvePath);
        Assert.Equal("Track_2", Train(1).curvePath!.Transform.Parent!.Owner.Name);
        Assert.Equal([0f, -1f, -2f], Train(1).pointList.Select(each => each.curTime));
        Assert.Equal(1, car.curPeople);
        Assert.Equal([1, 2, 3, 4], People(1).stationDic.Keys);
        Assert.All(People(1).stationDic.Values, station => Assert.Equal("Track_2", station.curvePath!.Transform.Parent!.Owner.Name));
    }

    /// <summary>
    /// City 2 gets no paths at all, and station 2 of city 1 loses its walk after the start. Over 40
    /// seconds both gaps must be logged or tolerated, the pathless cars must keep their starting
    /// places, and no position may become NaN or infinite.
    /// </summary>
    [Fact]
    public void Missing_tracks_and_walks_stop_nothing_and_leave_no_bad_number()
    {
        new SceneObject("BattleCtrl").AddComponent<BattleCtrl>();
        AddCity(1);
        AddCity(2);
        BuildFixturePaths([1], stations: 2);
        Start();
        People(1).stationDic[2].curvePath = null;
        People(1).AddPeople(2, 0.5f);

        RunSteps(2000);

        Assert.Contains(Log.Texts, text => text.Contains("Not Found SceneID : 2 Path!"));
        Assert.Contains(Log.Texts, text => text.Contains("[PeopleGroup] city 2 has no walking paths"));
        Assert.All(Train(2).pointList, car => Assert.Equal(car.index == 0 ? 0 : -car.index, car.curTime));
        Assert.All(People(1).pointList, passenger => Assert.True(float.IsFinite(passenger.pos.x) && float.IsFinite(passenger.pos.z)));
        // An All check passes on an empty list, so this makes sure that passengers were really
        // examined.
        Assert.True(People(1).pointList.Count > 0);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so a constant is
        /// the one hash that agrees with `Equals`.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
