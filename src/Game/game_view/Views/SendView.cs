/// <summary>
/// A scene view: the game's component singleton that hears its bus messages from its creation to its
/// destruction. A second one removes itself before it registers anything.
/// </summary>
public abstract class SendView<T> : SingletonMonoBehavior<T> where T : Railtown.Engine.Component, new()
{
    private SendListeners? listeners;

    /// <summary>The view's handlers, as method groups so that removing them finds them.</summary>
    protected abstract SendListeners Listeners();

    /// <summary>Runs when the view is created, before its handlers are registered.</summary>
    protected virtual void OnViewCreate()
    {
    }

    protected sealed override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this))
            return;
        OnViewCreate();
        listeners = Listeners();
        listeners.Register();
    }

    protected override void OnDestroyed() => listeners?.Unregister();
}
