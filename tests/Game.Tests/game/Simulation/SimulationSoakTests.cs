/*
 * Runs all five cities together for ten hours of game time and checks that the simulation stays
 * consistent. After the set-up, the loop runs 3-second frames, sends the two acceleration messages
 * every minute and calls NextHour on the hour. Every tenth frame AssertSound inspects cars,
 * passengers, stations and walkers, and the gold is compared with the previous check. Deliveries
 * are counted by a bus listener and judged, with the error log, only at the end.
 */
using Harnwick;
using Railtown.Engine;
using static Railtown.Game.Tests.game.Simulation.SimulationWorld;

namespace Railtown.Game.Tests.game.Simulation;

public sealed class SimulationSoakTests : HostedTest
{
    private const int Cities = 5;
    private const float SoakStep = 0.2f;
    private const float FrameSeconds = 3f;
    private const int Hours = 10;
    /// <summary>
    /// 3600 / 3 gives 1200 frames an hour, so 12000 in all, and a minute is 20 frames. The cast
    /// drops fractions, so FrameSeconds should divide 60 evenly or the hours and minutes drift.
    /// </summary>
    private const int FramesPerHour = (int)(3600 / FrameSeconds);
    private const int FramesPerMinute = (int)(60 / FrameSeconds);
    private const int CheckEvery = 10;

    [Fact]
    public void Ten_hours_of_all_five_cities_keep_every_number_sound_and_every_city_delivering()
    {
        // A coarser step than the game's, many to a frame, keeps the run short; boarding reach and delays hold at this size.
        GameTime.FixedDelta = SoakStep;
        GameTime.MaximumDelta = FrameSeconds;
        ResourceStore.Load<ObjectTemplate>("Scenes/MainPaths")!.Instantiate();
        new SceneObject("BattleCtrl").AddComponent<BattleCtrl>();
        for (var city = 1; city <= Cities; city++)
            AddCity(city, roadLv: city);
        Start(cars: 4);
        // City numbers start at 1 and index the array directly, leaving slot 0 unused.
        var deliveries = new int[Cities + 1];
        Send.RegisterMsg(SendType.PeopleLeave, args => deliveries[(int)args[0]!]++);
        var gold = new BigNumber(CurrencyMgr.Instance.CurGold);

        for (var frame = 1; frame <= Hours * FramesPerHour; frame++)
        {
            Host.RunFrame(FrameSeconds);
            if (frame % FramesPerMinute == 0)
            {
                Send.SendMsg(SendType.TrainAcc);
                Send.SendMsg(SendType.PeopleAcc);
            }
            if (frame % FramesPerHour == 0)
                NextHour(frame / FramesPerHour);
            if (frame % CheckEvery != 0)
                continue;
            AssertSound(frame);
            // Compares with the amount at the last check, 10 frames or 30 seconds earlier, and
            // then moves that mark forward. A dip that recovers between two checks is not seen.
            Assert.True(CurrencyMgr.Instance.CurGold >= gold, $"frame {frame}: the gold fell");
            gold.SetNumber(CurrencyMgr.Instance.CurGold);
        }

        Assert.Empty(Log.Errors);
        Assert.All(Enumerable.Range(1, Cities), city => Assert.True(deliveries[city] > 0, $"city {city} never delivered"));
    }

    // Every hour the next city comes on screen; half-way every city's road grows by a level.
    private static void NextHour(int hour)
    {
        // Hour 1 shows city 2, hour 4 city 5, and hour 5 wraps round to city 1.
        SceneMgrTrain.Instance.CurSceneID = hour % Cities + 1;
        if (hour != Hours / 2)
            return;
        foreach (var info in SceneMgrTrain.Instance.infoList)
        {
            if (info.RoadLv >= info.maxRoadLv)
                continue;
            // The level is raised before the message goes out, so listeners that look at the city
            // find the new value.
            info.RoadLv++;
            CityMessages.RoadChange.Send(info.refScene.Index, info.RoadLv);
        }
    }

    private static void AssertSound(int frame)
    {
        for (var city = 1; city <= Cities; city++)
        {
            foreach (var car in Train(city).pointList.Cast<MovePointInfo>())
            {
                AssertFinite(car.pos, frame, "car");
                Assert.InRange(car.curPeople, 0, car.maxPeople);
                // A car keeps one colour entry per person aboard; boarding and leaving must change
                // both together.
                Assert.Equal(car.curPeople, car.colorList.Count);
            }
            var people = People(city);
            foreach (var passenger in people.pointList)
                AssertFinite(passenger.pos, frame, "passenger");
            foreach (var station in people.stationDic.Values)
                Assert.InRange(station.peopleList.Count, 0, station.maxCount);
            foreach (var walker in LeaveMgr.Instance.pointDic[city].pointList)
                AssertFinite(walker.pos, frame, "walker");
        }
    }

    /// <summary>
    /// IsFinite refuses NaN as well as both infinities, on each axis.
    /// </summary>
    private static void AssertFinite(Vector3 position, int frame, string what) =>
        Assert.True(float.IsFinite(position.x) && float.IsFinite(position.y) && float.IsFinite(position.z), $"frame {frame}: a {what} at {position}");
}
