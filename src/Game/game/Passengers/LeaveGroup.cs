/// <summary>One city's leaving passengers.</summary>
public sealed class LeaveGroup : PointGroup
{
    private static readonly SendArgs RemoveLeaveArgs = new(SendType.RemoveLeave, 1);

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
        pointList.Add(new LeaveInfo(pointList.Count, this, path, delay, colorNum));
    }

    public void Remove(LeaveInfo walker)
    {
        if (IsThisScene())
            RemoveLeaveArgs.Set(0, walker.index).Send();
        pointList.Remove(walker);
        RefreshIndex();
    }
}
