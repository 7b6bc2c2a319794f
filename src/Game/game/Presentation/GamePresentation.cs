using Railtown.Engine;

/// <summary>
/// Where the game reaches its windows and the scene's path holders. Each is null while no presentation is
/// there, as in a run without the game scene; callers take that as nothing to show and no path. The first
/// read of an empty slot is logged, so a missing view does not go unseen.
/// </summary>
public static class GamePresentation
{
    private static readonly HashSet<string> ReportedEmpty = [];
    private static IWindowMgr? windowMgr;
    private static IPathCtrl? pathCtrl;
    private static IPeoplePathCtrl? peoplePathCtrl;
    private static ILeaveCtrl? leaveCtrl;

    static GamePresentation() => StaticResets.Register(static () =>
    {
        windowMgr = null;
        pathCtrl = null;
        peoplePathCtrl = null;
        leaveCtrl = null;
        ReportedEmpty.Clear();
    });

    public static IWindowMgr? WindowMgr
    {
        get => Checked(windowMgr, nameof(WindowMgr));
        set => windowMgr = value;
    }

    public static IPathCtrl? PathCtrl
    {
        get => Checked(pathCtrl, nameof(PathCtrl));
        set => pathCtrl = value;
    }

    public static IPeoplePathCtrl? PeoplePathCtrl
    {
        get => Checked(peoplePathCtrl, nameof(PeoplePathCtrl));
        set => peoplePathCtrl = value;
    }

    public static ILeaveCtrl? LeaveCtrl
    {
        get => Checked(leaveCtrl, nameof(LeaveCtrl));
        set => leaveCtrl = value;
    }

    private static T? Checked<T>(T? slot, string name) where T : class
    {
        if (slot is null && ReportedEmpty.Add(name))
            LogUtil.LogWarningFormat("[GamePresentation]No {0} in the scene: what the game asks of it is not shown", name);
        return slot;
    }
}
