using Railtown.Engine;

/// <summary>One passenger on the waiting side: walking its path, stepping aside, then waiting.</summary>
public sealed class PeopleInfo : PointInfo
{
    private const float StepAsideRadius = 0.65f;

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
        this.group = group;
        SetOff(index, path, progress);
    }

    /// <summary>Starts the passenger afresh on <paramref name="path"/>: one taken back from boarding keeps nothing of its last walk.</summary>
    public void SetOff(int index, BezierPath? path, float progress)
    {
        this.index = index;
        this.path = path;
        pos = euler = m_dir = Vector3.Zero;
        lastPos = targetPos = lastDir = targetDir = Vector3.Zero;
        targetTime = 0;
        waiting = false;
        speed = 1;
        typeNum = SharedRandom.Range(1, 4);
        colorNum = SharedRandom.Range(1, 4);
        curTime = progress > 0 && path is not null ? path.Length * progress : 0;
        SetSpeed();
    }

    public override void Update()
    {
        if (path is not null)
        {
            Move();
            CountPos();
        }
        else if (!waiting)
        {
            StepAside();
        }
        if (curTime >= 0 && group.IsThisScene())
            SimulationMessages.PeopleMove.Send(index, pos, euler, waiting, speed, typeNum, colorNum);
    }

    /// <summary>At the end of its path the passenger takes the path's end and steps aside off it.</summary>
    public override void ArriveFinal()
    {
        curTime = path?.Length ?? 0;
        CountPos();
        RandomPos();
        path = null;
    }

    public override void SetSpeed() => speed = group.speed;

    public void RandomPos()
    {
        var circle = ToolMgr.Instance.GetCirclePoint(StepAsideRadius);
        var offset = new Vector3(circle.x, 0, circle.y);
        lastPos = pos;
        targetPos = pos + offset;
        curTime = 0;
        targetTime = group.speed > 0 ? Vector3.Distance(lastPos, targetPos) / group.speed : 0;
        lastDir = euler;
        targetDir = Quaternion.LookEulerAngles(offset);
    }

    private void StepAside()
    {
        curTime += GameTime.FixedDelta;
        if (curTime >= targetTime)
        {
            curTime = targetTime;
            waiting = true;
        }
        // A step of no length (a zero offset, or no path to step off) is done at once.
        var fraction = targetTime > 0 ? curTime / targetTime : 1;
        pos = Vector3.LerpUnclamped(lastPos, targetPos, fraction);
        euler = Vector3.LerpUnclamped(lastDir, targetDir, fraction);
    }
}
