/// <summary>The trains of every city, one group per city in the city list's order.</summary>
public sealed class MovePointMgr : Singleton<MovePointMgr>
{
    public readonly Dictionary<int, GroupInfo> pointDic = [];

    /// <summary>Seconds of tap acceleration left.</summary>
    public float curTime;

    public float maxTime = 0.5f;
    public bool doubleTimes;

    /// <summary>The current city was stepped twice in the latest step.</summary>
    public bool addSpeed;

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    /// <summary>The train part of a simulation step.</summary>
    public void Update()
    {
    }

    public void RoadChange(object?[] args)
    {
    }

    public void TrainPeopleChange(object?[] args)
    {
    }

    public void Upgrade(object?[] args)
    {
    }

    public void TrainAcc(object?[] args)
    {
    }
}
