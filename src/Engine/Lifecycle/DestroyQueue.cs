/*
 * Collects destroy requests and carries them out in Run, moving delayed ones to the pending list
 * once their due time has come. Both DestroyNow overloads act at once, ignore targets already
 * dead, and flag the component registry so that its next sweep drops dead components.
 */
namespace Railtown.Engine;

/// <summary>Objects and components waiting for the end of the frame, or for a game-time delay, to be destroyed.</summary>
internal sealed class DestroyQueue
{
    private readonly List<object> pending = [];
    private readonly List<(object Target, double Due)> delayed = [];

    public void Add(object target) => pending.Add(target);

    public void AddDelayed(object target, double due) => delayed.Add((target, due));

    /// <summary>Destroys what is due; destroys requested by destroy callbacks in this pass happen in it too.</summary>
    public void Run(double now)
    {
        // Walks backwards so RemoveAt shifts only entries already examined; targets due in the
        // same pass are therefore queued latest-added first.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due > now)
                continue;
            pending.Add(delayed[i].Target);
            delayed.RemoveAt(i);
        }
        // Count is read again on each turn, so targets appended by callbacks are reached before
        // Clear.
        for (var i = 0; i < pending.Count; i++)
        {
            switch (pending[i])
            {
                case SceneObject sceneObject:
                    DestroyNow(sceneObject);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }
        pending.Clear();
    }

    public static void DestroyNow(SceneObject target)
    {
        if (!target.IsAlive)
            return;
        // Disabling covers the active subtree first, while the target still counts as alive;
        // marking comes after.
        if (target.ActiveInHierarchy)
            Activation.Propagate(target, false);
        MarkDestroyed(target);
        target.Transform.Detach();
        Runtime.Current.Components.MarkDead();
    }

    public static void DestroyNow(Component target)
    {
        if (!target.IsAlive)
            return;
        target.RunDisable();
        target.RunDestroyed();
        target.Owner.ComponentList.Remove(target);
        Runtime.Current.Components.MarkDead();
    }

    /// <summary>
    /// Works parent before children; only the root is detached, so the links below it stay
    /// walkable.
    /// </summary>
    private static void MarkDestroyed(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
            components[i].RunDestroyed();
        target.IsAlive = false;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkDestroyed(children[i].Owner);
    }
}
