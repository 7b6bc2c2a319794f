namespace Brambleket;

/// <summary>
/// The ordered registry of the global managers. Every pass visits them in registration order, so a
/// manager may rely in its <see cref="IMgr.Init"/> on what earlier managers set up in theirs, and in its
/// <see cref="IMgr.StartUp"/> on every manager's <see cref="IMgr.Init"/>. The passes catch nothing: a
/// hook that throws ends its pass there, and the error goes to the caller.
/// </summary>
public sealed class GlobalMgr : Singleton<GlobalMgr>
{
    private readonly List<IMgr> allMgr = [];

    public IReadOnlyList<IMgr> AllMgr => allMgr;

    /// <summary>Appends the manager unless this very object is already registered.</summary>
    public void AddMgr(IMgr manager)
    {
        foreach (var registered in allMgr)
        {
            if (ReferenceEquals(registered, manager))
                return;
        }
        allMgr.Add(manager);
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        foreach (var manager in allMgr)
            manager.Init();
        foreach (var manager in allMgr)
            manager.StartUp();
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    /// <summary>Tears the managers down in two passes, then ends the component managers with their group object.</summary>
    public void DisposeAllMgr()
    {
        foreach (var manager in allMgr)
            manager.DisposeBefore();
        foreach (var manager in allMgr)
            manager.Dispose();
        EngineUtil.Destroy(AppObjConst.ManagerGo);
        allMgr.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        allMgr.Clear();
    }
}
