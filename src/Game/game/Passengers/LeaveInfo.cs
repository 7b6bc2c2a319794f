using Railtown.Engine;

/// <summary>One leaving passenger, drifting from its start spot onto its path and removed at the end.</summary>
public sealed class LeaveInfo : PointInfo
{
    public readonly LeaveGroup group;

    /// <summary>It reached the end and has been removed.</summary>
    public bool remove;

    /// <summary>The position reported in the previous step.</summary>
    public Vector3 curPos;

    public int colorNum;

    public LeaveInfo(int index, LeaveGroup group, BezierPath path, float delay, int colorNum)
    {
        this.index = index;
        this.group = group;
        this.path = path;
        this.colorNum = colorNum;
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
