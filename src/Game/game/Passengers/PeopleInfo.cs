using Railtown.Engine;

/// <summary>One passenger on the waiting side: walking its path, stepping aside, then waiting.</summary>
public sealed class PeopleInfo : PointInfo
{
    public readonly PeopleGroup group;
    public float targetTime;
    public Vector3 lastPos;
    public Vector3 targetPos;
    public Vector3 lastDir;
    public Vector3 targetDir;
    public bool waiting;

    /// <summary>The avatar kind, 1 to 3.</summary>
    public int typeNum;

    /// <summary>The colour, 1 to 3; it travels with the passenger onto the car and away.</summary>
    public int colorNum;

    public PeopleInfo(int index, PeopleGroup group, BezierPath? path, float progress)
    {
        this.index = index;
        this.group = group;
        this.path = path;
    }

    public override void Update()
    {
    }

    public override void ArriveFinal()
    {
    }

    public override void SetSpeed()
    {
    }

    public void RandomPos()
    {
    }
}
