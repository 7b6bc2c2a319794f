using System.Runtime.CompilerServices;
using Railtown.Engine;

namespace Railtown.Bench;

/// <summary>
/// Stands in for the simulation at its busiest in the first city: the longest train on the longest
/// track, every station queue full, walkers from the bus, leavers and the bus, all sent on the game bus
/// every fixed step as the simulation sends them. Its messages reuse their argument arrays and boxes,
/// so what allocates is the presentation's own doing.
/// </summary>
internal sealed class FullCityDriver : Component
{
    private const int CarCount = 11;
    private const float CarSpacing = 1.45f;
    private const float TrainSpeed = 4f;
    private const int StationCount = 5;
    private const int QueueLength = 10;
    private const int WalkerCount = 10;
    private const int LeaverCount = 15;
    private const float BusPeriod = 15f;
    private const float CoinInterval = 0.5f;

    private readonly List<Vector3> line = [];
    private readonly List<float> lengths = [];
    private readonly List<object?[]> carMessages = [];
    private readonly List<object?[]> peopleMessages = [];
    private readonly List<object?[]> leaverMessages = [];
    private readonly object?[] busMessage = [0f];
    private readonly object?[] coinMessage = [0, new BigNumber(null, 250)];
    private float travelled;
    private float busTime;
    private float coinTime;
    private int coinCar;

    /// <summary>The city shown; the benchmark's figures are for the first.</summary>
    public int city = 1;

    protected override void OnStart()
    {
        Send.SendMsg(SendType.SceneChange, "Scene_" + city, city);
        if (!SceneCtrl.Instance.sceneDic.TryGetValue(city, out var shown))
        {
            EngineLog.Error("[Bench]The city did not load.");
            return;
        }
        for (var i = 0; i < shown.trackList.Count; i++)
            shown.trackList[i].SetActive(i == shown.trackList.Count - 1);
        ReadCentreLine(shown.trackList[^1]);
        Send.SendMsg(SendType.CheckStationCanUp, 1);
        for (var car = 0; car < CarCount; car++)
            carMessages.Add([car, Vector3.Zero, Vector3.Zero, car == CarCount - 1, Vector3.Forward, new List<int> { 1, 2, 3 }]);
        for (var person = 0; person < StationCount * QueueLength + WalkerCount; person++)
            peopleMessages.Add([person, Vector3.Zero, Vector3.Zero, person < StationCount * QueueLength, 1.5f, person % 3 + 1, person % 3 + 1]);
        for (var leaver = 0; leaver < LeaverCount; leaver++)
            leaverMessages.Add([leaver, Vector3.Zero, Vector3.Zero, 1.2f, false, leaver % 3 + 1]);
        MovePointMgr.Instance.addSpeed = true;
    }

    protected override void OnFixedStep()
    {
        if (line.Count < 2)
            return;
        var step = GameTime.FixedDelta;
        travelled += TrainSpeed * step;
        for (var car = 0; car < CarCount; car++)
        {
            var (position, yaw) = Along(travelled - car * CarSpacing);
            var message = carMessages[car];
            Set(message, 1, position);
            Set(message, 2, new Vector3(0f, yaw, 0f));
            Send.SendMsg(SendType.MovePoint, message);
        }
        MovePeople();
        MoveLeavers();
        busTime += step / BusPeriod;
        if (busTime > 1f)
            busTime -= 1f;
        Set(busMessage, 0, busTime);
        Send.SendMsg(SendType.BusMove, busMessage);
        coinTime += step;
        if (coinTime >= CoinInterval)
        {
            coinTime = 0f;
            Set(coinMessage, 0, coinCar);
            coinCar = (coinCar + 1) % CarCount;
            Send.SendMsg(SendType.EffectCoin, coinMessage);
        }
    }

    private void MovePeople()
    {
        for (var person = 0; person < peopleMessages.Count; person++)
        {
            var message = peopleMessages[person];
            Vector3 position;
            if (person < StationCount * QueueLength)
            {
                var station = person / QueueLength;
                var place = person % QueueLength;
                position = QueueSpot(station, place);
            }
            else
            {
                var share = (travelled * 0.08f + (person - StationCount * QueueLength) * 0.1f) % 1f;
                position = Vector3.Lerp(new Vector3(0f, 0f, -9.6f), new Vector3(-4.9f, 0f, -3.5f), share);
            }
            Set(message, 1, position);
            Set(message, 2, new Vector3(0f, 30f, 0f));
            Send.SendMsg(SendType.PeopleMove, message);
        }
    }

    private void MoveLeavers()
    {
        for (var leaver = 0; leaver < leaverMessages.Count; leaver++)
        {
            var share = (travelled * 0.06f + leaver / (float)LeaverCount) % 1f;
            var message = leaverMessages[leaver];
            Set(message, 1, Vector3.Lerp(new Vector3(4.5f, 0f, -0.4f), new Vector3(6.5f, 0f, -9f), share));
            Set(message, 2, new Vector3(0f, 160f, 0f));
            Send.SendMsg(SendType.LeaveMove, message);
        }
    }

    // Two files beside the station platforms the last road level shows.
    private static Vector3 QueueSpot(int station, int place)
    {
        Span<Vector3> platforms = [new(-0.4f, 0f, -8.85f), new(-4.9f, 0f, -0.4f), new(-0.4f, 0f, 8.15f), new(-4.9f, 0f, -4.4f), new(-4.9f, 0f, 4.2f)];
        var platform = platforms[station];
        var along = (place / 2 - 2) * 0.4f;
        var across = place % 2 * 0.35f - 0.17f;
        return station is 0 or 2 ? platform + new Vector3(along, 0.25f, across) : platform + new Vector3(across, 0.25f, along);
    }

    private void ReadCentreLine(SceneObject level)
    {
        var left = Util.GetChildControl<LineRenderer>(level, "RailLeft");
        var right = Util.GetChildControl<LineRenderer>(level, "RailRight");
        if (left is null || right is null)
            return;
        var total = 0f;
        for (var i = 0; i <= left.positions.Count; i++)
        {
            var index = i % left.positions.Count;
            var point = level.Transform.TransformPoint((left.positions[index] + right.positions[index]) * 0.5f);
            if (line.Count > 0)
                total += Vector3.Distance(line[^1], point);
            line.Add(point);
            lengths.Add(total);
        }
    }

    private (Vector3 Position, float Yaw) Along(float distance)
    {
        var total = lengths[^1];
        distance = ((distance % total) + total) % total;
        var segment = 1;
        while (segment < lengths.Count - 1 && lengths[segment] < distance)
            segment++;
        var from = line[segment - 1];
        var to = line[segment];
        var span = lengths[segment] - lengths[segment - 1];
        var share = span > 0f ? (distance - lengths[segment - 1]) / span : 0f;
        var direction = to - from;
        return (Vector3.Lerp(from, to, share) + new Vector3(0f, 0.05f, 0f), MathF.Atan2(direction.x, direction.z) * Maths.Rad2Deg);
    }

    private static void Set<T>(object?[] message, int index, T value) where T : struct => Unsafe.Unbox<T>(message[index]!) = value;
}
