namespace Railtown.Engine;

/// <summary>Small look-ups shared by the UI passes; none of them allocates.</summary>
internal static class UiTree
{
    /// <summary>The box of a child that takes part in the passes: an active object with a box.</summary>
    public static RectTransform? ActiveChild(Transform child)
    {
        var owner = child.Owner;
        return owner.ActiveInHierarchy ? owner.GetComponent<RectTransform>() : null;
    }

    /// <summary>The first component of the object that is a <typeparamref name="T"/> and enabled.</summary>
    public static T? Find<T>(SceneObject owner) where T : class
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsActiveAndEnabled)
                return match;
        }
        return null;
    }

    /// <summary>The first enabled <typeparamref name="T"/> on the object or the nearest ancestor with one, within its UI tree.</summary>
    public static T? FindUpwards<T>(Transform? start) where T : class
    {
        for (var current = start; current is not null; current = current.Parent)
        {
            var owner = current.Owner;
            if (Find<T>(owner) is { } found)
                return found;
            if (owner.GetComponent<RectTransform>() is null)
                return null;
        }
        return null;
    }

    /// <summary>False when an enclosing group has switched widgets off.</summary>
    public static bool GroupsAllowInteraction(Transform start)
    {
        for (var current = start; current is not null; current = current.Parent)
        {
            if (Find<CanvasGroup>(current.Owner) is { interactable: false })
                return false;
        }
        return true;
    }
}
