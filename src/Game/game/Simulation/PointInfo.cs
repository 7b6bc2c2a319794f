using Railtown.Engine;

/// <summary>A point advancing by distance along a bezier path; a negative time is a delay before it starts.</summary>
public class PointInfo
{
    /// <summary>Its position in the group's list.</summary>
    public int index;

    public BezierPath? path;
    public Vector3 pos;
    public Vector3 euler;
    public Vector3 m_dir;

    /// <summary>Distance travelled along the path, in world units.</summary>
    public float curTime;

    /// <summary>Distance units per second.</summary>
    public float speed = 1;

    public virtual void Update()
    {
        Move();
        CountPos();
    }

    public virtual void Move()
    {
        if (path is null)
            return;
        curTime += GameTime.FixedDelta * speed;
        if (curTime >= path.Length)
            ArriveFinal();
    }

    public virtual void ArriveFinal() => curTime = 0;

    public virtual void SetPath(BezierPath? p) => path = p;

    public virtual void Reset() => curTime = 0;

    public virtual void SetSpeed()
    {
    }

    public void CountPos()
    {
        if (path is null)
            return;
        // The path's rotation is the look along its direction, so one lookup serves all three.
        path.GetPointAndDirectionAtDistance(curTime, out pos, out m_dir);
        euler = Quaternion.LookEulerAngles(m_dir);
    }
}
