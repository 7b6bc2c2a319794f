namespace Brambleket;

/// <summary>
/// Logic that listens to buses and server messages and drives models and screens. The constructor runs
/// <see cref="Init"/>: <see cref="Assignment"/>, <see cref="AddListener"/>, <see cref="AddServerListener"/>,
/// <see cref="OnInit"/>. Those hooks run before a subclass's constructor body would, so a subclass keeps
/// what they need in field initialisers (which run before any constructor) or fetches it in
/// <see cref="Assignment"/>, and has no constructor body of its own. The buses are field initialisers
/// for the same reason. <see cref="ctrlName"/> is set only once the registry stores the controller.
/// </summary>
public abstract class BaseCtrl
{
    public string? ctrlName;
    protected readonly CtrlDispatcher ctrlDispatcher = CtrlDispatcher.Instance;
    protected readonly ModelDispatcher modelDispatcher = ModelDispatcher.Instance;
    // Null only while the app quits, when nothing registers any more.
    protected readonly WSNetDispatcher? wsNetDispatcher = WSNetDispatcher.Instance;

    protected BaseCtrl() => Init();

    /// <summary>The first construction step: fetches what the later ones need.</summary>
    public virtual void Assignment()
    {
    }

    public virtual void Init()
    {
        Assignment();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public virtual void Dispose()
    {
        RemoveListener();
        RemoveServerListener();
        OnDispose();
    }

    public abstract void OnInit();

    public abstract void OnDispose();

    public abstract void AddListener();

    public abstract void RemoveListener();

    public abstract void AddServerListener();

    public abstract void RemoveServerListener();
}
