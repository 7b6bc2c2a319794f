using Railtown.Engine;

/// <summary>One waiting place at the end of its walking path.</summary>
public sealed class Station
{
    public const string BridgeTag = "Bridge";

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
        SetPath();
        maxCount = group.maxStationPeople;
    }

    public void SetPath()
    {
        curvePath = GamePresentation.PeoplePathCtrl?.GetPath(group.sceneID, stationID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (curvePath is not null)
            finalPos = curvePath.GetPointAtFraction(1);
    }

    public void SetCount() => maxCount = group.maxStationPeople;

    /// <summary>Open for new passengers: it has a path, room, and the bridge when it stands behind one.</summary>
    public bool CanUse()
    {
        if (curvePath is null)
            return false;
        if (curvePath.Owner.CompareTag(BridgeTag) && FacilityMgr.Instance.GetInfo(group.sceneID, FacType.Bridge) is not { Grade: > 0 })
            return false;
        return !IsFull();
    }

    public bool IsFull() => peopleList.Count >= maxCount;

    public int GetWaittingPeople()
    {
        var waiting = 0;
        foreach (var people in peopleList)
        {
            if (people.waiting)
                waiting++;
        }
        return waiting;
    }
}
