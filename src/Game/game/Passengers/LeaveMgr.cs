/// <summary>The passengers walking away after a delivery, one group per city in the city list's order.</summary>
public sealed class LeaveMgr : Singleton<LeaveMgr>
{
    public readonly Dictionary<int, LeaveGroup> pointDic = [];
    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;
    public bool addSpeed;

    public void Init()
    {
    }

    public void InitMsg()
    {
    }

    public void InitList()
    {
    }

    public void ClearMsg()
    {
    }

    public void Update()
    {
    }

    public void PeopleAcc(object?[] args)
    {
    }

    public void PeopleLeave(object?[] args)
    {
    }
}
