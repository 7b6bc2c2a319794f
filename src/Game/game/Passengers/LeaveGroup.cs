/// <summary>One city's leaving passengers.</summary>
public sealed class LeaveGroup : PointGroup
{
    // Walkers at the end of their walk, set off again by the next deliveries so that a delivery allocates none.
    private readonly Stack<LeaveInfo> arrived = new();

    public LeaveGroup(int city)
    {
        sceneID = city;
    }

    /// <summary>A walker that sets off once it has made up <paramref name="delay"/>; none when the scene has no exit path.</summary>
    public void AddPeople(float delay, int colorNum)
    {
        var path = GamePresentation.LeaveCtrl?.GetPath();
        if (path is null)
            return;
        if (arrived.TryPop(out var walker))
            walker.SetOff(pointList.Count, path, delay, colorNum);
        else
            walker = new LeaveInfo(pointList.Count, this, path, delay, colorNum);
        pointList.Add(walker);
    }

    public void Remove(LeaveInfo walker)
    {
        if (IsThisScene())
            SimulationMessages.RemoveLeave.Send(walker.index);
        if (pointList.Remove(walker))
            arrived.Push(walker);
        RefreshIndex();
    }
}
