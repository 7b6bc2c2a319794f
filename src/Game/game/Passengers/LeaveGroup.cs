/// <summary>One city's leaving passengers.</summary>
public sealed class LeaveGroup : PointGroup
{
    public LeaveGroup(int city)
    {
        sceneID = city;
    }

    public void AddPeople(float delay, int colorNum)
    {
    }

    public void Remove(LeaveInfo walker)
    {
    }

    public override void Update()
    {
    }
}
