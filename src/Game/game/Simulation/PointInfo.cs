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
    }

    public virtual void Move()
    {
    }

    public virtual void ArriveFinal()
    {
    }

    public virtual void SetPath(BezierPath? p)
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void SetSpeed()
    {
    }

    public void CountPos()
    {
    }
}
