namespace Railtown.Engine;

/// <summary>Runs one kind of object event on the enabled components of an object that take it.</summary>
public static class ObjectEvents
{
    /// <summary>
    /// Runs the event on <paramref name="target"/> only (not its parents); true when some component took it.
    /// A receiver that throws is logged and the others still run.
    /// </summary>
    public static bool Execute<TReceiver>(SceneObject? target, EventInput input, EventKind<TReceiver> kind) where TReceiver : class
    {
        if (target is not { IsAlive: true, ActiveInHierarchy: true })
            return false;
        var handled = false;
        var components = target.Components;
        // A receiver may add or remove components, so the count is read on every turn.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TReceiver receiver || components[i] is not { IsActiveAndEnabled: true })
                continue;
            handled = true;
            try
            {
                kind.Run(receiver, input);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
        return handled;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled component that takes the kind.</summary>
    public static SceneObject? FindReceiver<TReceiver>(SceneObject? start) where TReceiver : class
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is TReceiver && components[i].IsActiveAndEnabled)
                    return transform.Owner;
            }
        }
        return null;
    }

    /// <summary>Runs the event on the nearest receiver at or above <paramref name="start"/>; that receiver's object, or null.</summary>
    public static SceneObject? ExecuteUpwards<TReceiver>(SceneObject? start, EventInput input, EventKind<TReceiver> kind) where TReceiver : class
    {
        var receiver = FindReceiver<TReceiver>(start);
        Execute(receiver, input, kind);
        return receiver;
    }
}
