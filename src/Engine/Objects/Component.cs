using System.Collections;

namespace Railtown.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The callbacks, in the order they run:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, inside <see cref="SceneObject.AddComponent{T}"/> when the object is
/// active in the hierarchy, else at the object's first activation. Objects built from a template run it
/// after the whole tree exists, parent before children.</item>
/// <item><see cref="OnEnable"/>: right after creation, and every time the component becomes enabled on an
/// active object.</item>
/// <item><see cref="OnStart"/>: once, in the start pass of the frame that follows, before the first
/// <see cref="OnFixedStep"/> or <see cref="OnFrame"/> call.</item>
/// <item><see cref="OnFixedStep"/>: every fixed step; <see cref="OnFrame"/> then <see cref="OnLateFrame"/>:
/// every frame. Only while enabled on an active object; within each of these phases by
/// <see cref="StepOrderAttribute"/> (lower first), then in creation order.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or destroyed.</item>
/// <item><see cref="OnDestroyed"/>: at the actual destruction (end of frame for a deferred destroy), only
/// for components whose creation step ran.</item>
/// </list>
/// <see cref="OnFocus"/>, <see cref="OnPause"/> and <see cref="OnQuit"/> reach every live component whose
/// creation step ran, in creation order, from the host's events at the start of a frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => Owner.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether the component takes part in the enable, per-frame and disable callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsAlive || !Created || !Owner.ActiveInHierarchy)
                return;
            if (value)
                RunEnable();
            else
                RunDisable();
        }
    }

    public bool IsActiveAndEnabled => IsAlive && enabled && Created && Owner.ActiveInHierarchy;

    internal bool Created { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>True while the component waits in the registry's start queue.</summary>
    internal bool QueuedToStart { get; set; }

    /// <summary>True between the enable and disable callbacks.</summary>
    internal bool EnableSignalled { get; private set; }

    /// <summary>Position in creation order; the per-frame lists are sorted by it.</summary>
    internal long CreationOrder { get; private set; }

    internal ComponentCallbacks Callbacks { get; private set; } = null!;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnFocus(bool focused) { }
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnQuit() { }

    /// <summary>Starts a frame-stepped task hosted by this component; its first step runs inside this call.</summary>
    public FrameTask StartTask(IEnumerator steps) => Runtime.Current.Tasks.Start(this, steps);

    /// <summary>Stops one task of this component; a task that already ended is ignored.</summary>
    public void StopTask(FrameTask? task)
    {
        if (task is not null && task.Host == this)
            task.Stop();
    }

    /// <summary>Stops every task this component hosts.</summary>
    public void StopAllTasks() => Runtime.Current.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public override string ToString() => $"{Owner.Name} ({GetType().Name})";

    internal void Attach(SceneObject target)
    {
        owner = target;
        Callbacks = ComponentCallbacks.Of(GetType());
    }

    internal void RunCreate()
    {
        if (Created)
            return;
        Created = true;
        CreationOrder = Runtime.Current.Components.NextCreationOrder();
        Runtime.Current.Components.Add(this);
        Guard(this, static component => component.OnCreate());
    }

    internal void RunEnable()
    {
        if (EnableSignalled || !IsAlive)
            return;
        EnableSignalled = true;
        Guard(this, static component => component.OnEnable());
    }

    internal void RunDisable()
    {
        if (!EnableSignalled)
            return;
        EnableSignalled = false;
        Guard(this, static component => component.OnDisable());
    }

    internal void RunStart()
    {
        Started = true;
        Guard(this, static component => component.OnStart());
    }

    internal void RunDestroyed()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        Runtime.Current.Tasks.StopAll(this);
        if (Created)
            Guard(this, static component => component.OnDestroyed());
    }

    // Per-step calls go straight to the override; the registry catches what they throw.
    internal void RunFixedStep() => OnFixedStep();

    internal void RunFrame() => OnFrame();

    internal void RunLateFrame() => OnLateFrame();

    internal void RunFocus(bool focused) => Guard(this, focused, static (component, focused) => component.OnFocus(focused));

    internal void RunPause(bool paused) => Guard(this, paused, static (component, paused) => component.OnPause(paused));

    internal void RunQuit() => Guard(this, static component => component.OnQuit());

    /// <summary>A throwing callback is logged and the frame goes on, as a player would expect.</summary>
    internal static void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    // The callbacks are static lambdas, so a call allocates no delegate.
    private static void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private static void Guard(Component component, bool argument, Action<Component, bool> callback)
    {
        try
        {
            callback(component, argument);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
