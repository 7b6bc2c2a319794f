using Railtown.Engine;

/// <summary>One city's train: its cars, car 0 at the head, on the city's current track path.</summary>
public sealed class GroupInfo : PointGroup
{
    public float length;

    /// <summary>Distance along the path of the delivery point.</summary>
    public float stationTime;

    public Vector3 stationPos;
    public BezierPath? curvePath;

    /// <summary>Seconds between two passengers leaving from one delivery.</summary>
    public float perTime = 0.2f;

    public float offsetTime;
    public BigNumber price = new(null, 0);

    /// <summary>Seconds one lap should take.</summary>
    public float time;

    public float speed;

    public GroupInfo(int sceneID)
    {
        this.sceneID = sceneID;
    }

    public void SetPath()
    {
    }

    public void RefreshPoint()
    {
    }

    public void StopStation(int index, int count, List<int> colorList)
    {
    }

    public void Finish()
    {
    }

    public void AddPeople(int trainID, int colorNum)
    {
    }

    public void RoadChange()
    {
    }

    /// <summary>The first car that is neither full nor delivered in this lap; null when none.</summary>
    public MovePointInfo? GetIdleTrain() => null;
}
