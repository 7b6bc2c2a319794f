namespace Railtown.Engine;

/// <summary>Runs the creation, enable and disable callbacks when an object's active-in-hierarchy state changes.</summary>
internal static class Activation
{
    /// <summary>Walks the subtree pre-order, parent before children, setting the cached state and calling back.</summary>
    public static void Propagate(SceneObject target, bool active)
    {
        target.ActiveInHierarchy = active;
        if (active)
            CreateAndEnable(target);
        else
            Disable(target);

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (active ? child.ActiveSelf && target.ActiveInHierarchy : child.ActiveInHierarchy)
                Propagate(child, active);
        }
    }

    /// <summary>
    /// Runs pending creation and enable steps of an active subtree; used after a template was built with
    /// creation held back.
    /// </summary>
    public static void CreatePending(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
            return;
        CreateAndEnable(target);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CreatePending(children[i].Owner);
    }

    private static void CreateAndEnable(SceneObject target)
    {
        // A template under construction only tracks the flags; its creation steps run once it is whole.
        if (Runtime.Current.IsBuilding)
            return;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count && target.ActiveInHierarchy; i++)
        {
            var component = components[i];
            component.RunCreate();
            Runtime.Current.Components.QueueStart(component);
            if (component.Enabled && target.ActiveInHierarchy)
                component.RunEnable();
        }
    }

    private static void Disable(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.RunDisable();
            Runtime.Current.Tasks.StopAll(component);
        }
    }
}
