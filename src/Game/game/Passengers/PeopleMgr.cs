/// <summary>The waiting side of every city: one passenger group per city in the city list's order.</summary>
public sealed class PeopleMgr : Singleton<PeopleMgr>
{
    public readonly Dictionary<int, PeopleGroup> peopleDic = [];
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

    public void StationBoarding(object?[] args)
    {
    }

    public void StationLvUp(object?[] args)
    {
    }

    public void RoadChange(object?[] args)
    {
    }
}
