using Railtown.Engine;

/// <summary>One leaving passenger, drifting from its start spot onto its path and removed at the end.</summary>
public sealed class LeaveInfo : PointInfo
{
    private const float StartSpread = 0.5f;

    public readonly LeaveGroup group;

    /// <summary>It reached the end and has been removed.</summary>
    public bool remove;

    /// <summary>The position reported in the previous step.</summary>
    public Vector3 curPos;

    public int colorNum;

    public LeaveInfo(int index, LeaveGroup group, BezierPath path, float delay, int colorNum)
    {
        this.group = group;
        SetOff(index, path, delay, colorNum);
    }

    /// <summary>Starts the walker afresh: one taken back after its walk keeps nothing of it.</summary>
    public void SetOff(int index, BezierPath path, float delay, int colorNum)
    {
        speed = 1;
        this.index = index;
        this.path = path;
        this.colorNum = colorNum;
        remove = false;
        euler = m_dir = Vector3.Zero;
        curTime = -delay;
        SetSpeed();
        RandomPos();
    }

    public override void Update()
    {
        Move();
        if (curTime > 0)
            CountPos();
        var length = path?.Length ?? 0;
        pos = Vector3.Lerp(curPos, pos, length > 0 ? curTime / length : 1);
        curPos = pos;
        if (!remove && group.IsThisScene())
            SimulationMessages.LeaveMove.Send(index, pos, euler, speed, curTime <= 0, colorNum);
    }

    public override void ArriveFinal()
    {
        curTime = 0;
        group.Remove(this);
        remove = true;
    }

    public override void SetSpeed()
    {
        var stations = StationMgr.Instance.infoDic.GetValueOrDefault(group.sceneID);
        speed = stations is null ? 1 : (stations.GetLv(StationType.PeopleSpeed) - 1) * 0.05f + 1;
    }

    public void RandomPos()
    {
        var spread = SharedRandom.InsideUnitCircle * StartSpread;
        curPos = (path?.GetPointAtFraction(0) ?? Vector3.Zero) + new Vector3(spread.x, 0, spread.y);
        pos = curPos;
    }
}
