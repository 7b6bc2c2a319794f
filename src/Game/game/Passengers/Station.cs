using Railtown.Engine;

/// <summary>One waiting place at the end of its walking path.</summary>
public sealed class Station
{
    public readonly int stationID;
    public int maxCount = 5;
    public readonly PeopleGroup group;

    /// <summary>The end of its walking path, where passengers gather.</summary>
    public Vector3 finalPos;

    public BezierPath? curvePath;

    /// <summary>Every passenger assigned to the station, walking or waiting, in arrival order.</summary>
    public readonly List<PeopleInfo> peopleList = [];

    public Station(int id, PeopleGroup group)
    {
        stationID = id;
        this.group = group;
    }

    public void SetPath()
    {
    }

    public void SetCount()
    {
    }

    public bool CanUse() => false;

    public bool IsFull() => peopleList.Count >= maxCount;

    public int GetWaittingPeople() => 0;
}
