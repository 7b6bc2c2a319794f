/// <summary>
/// Draws the passengers walking away from the train along the exits, from the leaving-passenger
/// simulation's messages, one avatar per passenger in the simulation's list order. Its look is drawn
/// here, so a passenger may look different leaving than waiting, though its colour stays.
/// </summary>
public sealed class LeaveView : SendView<LeaveView>
{
    public readonly List<LeaveProxy> leaveList = [];

    // Proxies whose avatars went back to the pool, put on the next avatars taken.
    private readonly Stack<LeaveProxy> spareProxies = new();

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.LeaveMove, OnLeaveMove),
        (SendType.RemoveLeave, OnRemoveLeave));

    private void OnSceneChange(object?[] args)
    {
        foreach (var avatar in leaveList)
            PutBack(avatar);
        leaveList.Clear();
    }

    private void OnLeaveMove(object?[] args)
    {
        if (!SimulationMessages.LeaveMove.TryRead(args, out var index, out var position, out var euler, out var speed, out var idle, out var colour))
            return;
        if (index >= leaveList.Count)
        {
            if (!Avatars.IsNext(index, leaveList.Count, "[LeaveView]") || Avatars.Take(Avatars.Type(), colour) is not { } avatar)
                return;
            if (spareProxies.TryPop(out var proxy))
                proxy.Attach(avatar);
            else
                proxy = new LeaveProxy(avatar);
            leaveList.Add(proxy);
        }
        leaveList[index].Move(position, euler, speed, idle);
    }

    private void OnRemoveLeave(object?[] args)
    {
        if (!SimulationMessages.RemoveLeave.TryRead(args, out var index) || index < 0 || index >= leaveList.Count)
            return;
        var leaving = leaveList[index];
        leaveList.RemoveAt(index);
        PutBack(leaving);
    }

    private void PutBack(LeaveProxy avatar)
    {
        Avatars.PutBack(avatar.go);
        spareProxies.Push(avatar);
    }
}
