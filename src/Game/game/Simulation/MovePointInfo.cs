/*
 * Moves one car along its city's track and handles boarding, delivery and the end of a lap. A step
 * advances the distance, derives the position from it and then runs Check, which relies on that
 * fresh position. Boarding is a round trip: StationBoarding announces the free seats, and
 * passengers come back one at a time through AddPeople. A car at the track's end stands still
 * until its group finds all cars finished and calls SetPath.
 */
using Railtown.Engine;

/// <summary>One car of a city's train.</summary>
public sealed class MovePointInfo : PointInfo
{
    private const float BoardingReach = 1.5f;
    private const int BoardedExp = 5;

    public readonly GroupInfo group;

    /// <summary>Gap to the car in front, in distance units.</summary>
    public float scale = 1;

    /// <summary>The last station this car made board; 0 for none.</summary>
    public int curStationID;

    public int curPeople;
    public int maxPeople = 3;
    public bool isFinish;
    /// <summary>
    /// Set by a delivery and cleared for the next lap; GetIdleTrain skips such a car, so it is not
    /// sent to board after paying out.
    /// </summary>
    public bool overStation;

    /// <summary>The colour of each passenger on board, in boarding order.</summary>
    public readonly List<int> colorList = [];

    public MovePointInfo(GroupInfo group, int index)
    {
        this.group = group;
        this.index = index;
        if (index > 0 && group.pointList[index - 1] is MovePointInfo previous)
        {
            // A car added mid-lap queues one gap behind its predecessor: with that one at 7.5,
            // this one starts at 6.5.
            curTime = previous.curTime - scale;
            isFinish = previous.isFinish;
        }
        path = group.curvePath;
        SetSpeed();
    }

    public override void Update()
    {
        if (isFinish)
            return;
        Move();
        CountPos();
        Check();
        if (curTime > 0 && group.IsThisScene())
            SimulationMessages.MovePoint.Send(index, pos, euler, index == group.pointList.Count - 1, m_dir, colorList);
    }

    public override void ArriveFinal()
    {
        // Passengers still on board at the end of the track are lost unpaid.
        curPeople = 0;
        // Car 2 restarts at -2, so at speed 4 it needs 0.5 seconds to reach the track's start.
        curTime = -(scale * index);
        colorList.Clear();
        curStationID = 0;
        // Must be set before Finish, which returns early while any car is unfinished.
        isFinish = true;
        group.Finish();
    }

    public override void SetPath(BezierPath? p)
    {
        path = p;
        isFinish = false;
        overStation = false;
    }

    public override void Reset()
    {
        curStationID = 0;
        curTime = -(scale * index);
        isFinish = false;
        overStation = false;
        path = group.curvePath;
    }

    public override void SetSpeed()
    {
        if (path is not null)
            speed = group.speed;
    }

    /// <summary>Sends the first idle car to a station with waiting passengers nearby, then delivers at the delivery point.</summary>
    public void Check()
    {
        if (curPeople < maxPeople && PeopleMgr.Instance.peopleDic.TryGetValue(group.sceneID, out var people))
        {
            foreach (var (stationID, station) in people.stationDic)
            {
                if (stationID == curStationID)
                    continue;
                var dx = pos.x - station.finalPos.x;
                var dz = pos.z - station.finalPos.z;
                // Height is ignored and squares are compared: offsets of 1 and 1 give 2, within
                // 2.25.
                if (dx * dx + dz * dz > BoardingReach * BoardingReach || station.GetWaittingPeople() < 1)
                    continue;
                // Stored even when no idle car is found, so this car does not ask the same station
                // again on the next step.
                curStationID = stationID;
                group.GetIdleTrain()?.StationBoarding(stationID, station.peopleList.Count);
            }
        }
        if (curTime < group.stationTime || curPeople < 1)
            return;
        overStation = true;
        // Pays once per entry of colorList, so the list may only be cleared afterwards.
        group.StopStation(index, curPeople, colorList);
        curPeople = 0;
        colorList.Clear();
        if (group.IsThisScene())
            SimulationMessages.TrainColorCube.Send(index, colorList);
    }

    public bool IsFull() => curPeople >= maxPeople;

    public void StationBoarding(int stationID, int count)
    {
        var free = maxPeople - curPeople;
        // With 3 free seats and 2 waiting, the text counts 2 tickets; it never counts fewer than
        // 1.
        if (group.IsThisScene())
            group.ShowCoin(index, Math.Clamp(free, 1, Math.Max(count, 1)));
        SimulationMessages.StationBoarding.Send(group.sceneID, stationID, index, free);
    }

    public void AddPeople(int colorNum)
    {
        curPeople += 1;
        colorList.Add(colorNum);
        if (group.IsThisScene())
            SimulationMessages.TrainColorCube.Send(index, colorList);
        PlayerMessages.AddExp.Send(BoardedExp);
        CurrencyMgr.Instance.AddGold(group.Fare(AdRewardMgr.Instance.gold_Multiple));
    }
}
