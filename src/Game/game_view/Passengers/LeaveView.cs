using Railtown.Engine;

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
        if (args.Length < 6 || args[0] is not int index || args[1] is not Vector3 position || args[2] is not Vector3 euler
            || args[3] is not float speed || args[4] is not bool idle)
            return;
        if (index >= leaveList.Count)
        {
            if (!Avatars.IsNext(index, leaveList.Count, "[LeaveView]") || Avatars.Take(Avatars.Type(), args[5] as int? ?? 1) is not { } avatar)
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
        if (args.Length < 1 || args[0] is not int index || index < 0 || index >= leaveList.Count)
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
