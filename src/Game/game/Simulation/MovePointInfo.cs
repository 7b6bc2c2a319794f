using Railtown.Engine;

/// <summary>One car of a city's train.</summary>
public sealed class MovePointInfo : PointInfo
{
    public readonly GroupInfo group;

    /// <summary>Gap to the car in front, in distance units.</summary>
    public float scale = 1;

    /// <summary>The last station this car made board; 0 for none.</summary>
    public int curStationID;

    public int curPeople;
    public int maxPeople = 3;
    public bool isFinish;
    public bool overStation;

    /// <summary>The colour of each passenger on board, in boarding order.</summary>
    public readonly List<int> colorList = [];

    public MovePointInfo(GroupInfo group, int index)
    {
        this.group = group;
        this.index = index;
    }

    public override void Update()
    {
    }

    public override void ArriveFinal()
    {
    }

    public override void SetPath(BezierPath? p)
    {
    }

    public override void Reset()
    {
    }

    public override void SetSpeed()
    {
    }

    public void Check()
    {
    }

    public bool IsFull() => curPeople >= maxPeople;

    public void StationBoarding(int stationID, int count)
    {
    }

    public void AddPeople(int colorNum)
    {
    }
}
