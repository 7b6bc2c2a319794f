using Railtown.Engine;

/// <summary>
/// Where the game reaches its windows and the scene's path holders. Each is null while no presentation is
/// there, as in a run without the game scene; callers take that as nothing to show and no path.
/// </summary>
public static class GamePresentation
{
    static GamePresentation() => StaticResets.Register(static () =>
    {
        WindowMgr = null;
        PathCtrl = null;
        PeoplePathCtrl = null;
        LeaveCtrl = null;
    });

    public static IWindowMgr? WindowMgr { get; set; }

    public static IPathCtrl? PathCtrl { get; set; }

    public static IPeoplePathCtrl? PeoplePathCtrl { get; set; }

    public static ILeaveCtrl? LeaveCtrl { get; set; }
}
