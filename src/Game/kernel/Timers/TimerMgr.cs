using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Owns the global timers, one of each kind under its own child object, and makes more on request. The
/// globals exist only once <see cref="Init"/> has run.
/// </summary>
public sealed class TimerMgr : BaseMonoMgr<TimerMgr>
{
    private SceneObject? simpleTimersRoot;
    private SceneObject? timersRoot;
    private SceneObject? heavyTimersRoot;

    public SimpleTimer? GlobalSimpleTimer { get; private set; }

    public Timer? GlobalTimer { get; private set; }

    public HeavyTimer? GlobalHeavyTimer { get; private set; }

    public override void Init()
    {
        base.Init();
        GlobalSimpleTimer = CreateSimpleTimer();
        GlobalTimer = CreateTimer();
        GlobalHeavyTimer = CreateHeavyTimer();
    }

    public SimpleTimer CreateSimpleTimer() => Root(ref simpleTimersRoot, "SimpleTimers").AddComponent<SimpleTimer>();

    public Timer CreateTimer() => Root(ref timersRoot, "Timers").AddComponent<Timer>();

    public HeavyTimer CreateHeavyTimer() => Root(ref heavyTimersRoot, "HeavyTimers").AddComponent<HeavyTimer>();

    // Made on first need, so a timer asked for before Init still has a home under the manager.
    private SceneObject Root(ref SceneObject? root, string name)
    {
        if (root is { IsAlive: true })
            return root;
        root = new SceneObject(name);
        root.SetParent(Owner, keepWorldPosition: false);
        return root;
    }
}
