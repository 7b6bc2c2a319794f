namespace Railtown.Engine;

/// <summary>A toolkit object holding children, drawn in child order (the last on top).</summary>
public class ToolkitContainer : ToolkitObject
{
    private readonly List<ToolkitObject> children = [];

    public int NumChildren => children.Count;

    /// <summary>Asks the drawing to batch the children; the engine's UI draws in one list anyway, so it is only kept.</summary>
    public bool FairyBatching { get; set; }

    public ToolkitObject GetChildAt(int index) => children[index];

    public int GetChildIndex(ToolkitObject child) => children.IndexOf(child);

    /// <summary>The first child with that toolkit name, or null.</summary>
    public ToolkitObject? GetChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    public IReadOnlyList<ToolkitObject> Children => children;

    public ToolkitObject AddChild(ToolkitObject child) => AddChildAt(child, children.Count);

    /// <summary>Moves the child here at the index (clamped); a child of another container leaves it first.</summary>
    public virtual ToolkitObject AddChildAt(ToolkitObject child, int index)
    {
        if (child.Parent is { } old)
            old.RemoveChildOnly(child);
        index = Math.Clamp(index, 0, children.Count);
        children.Insert(index, child);
        child.Parent = this;
        child.SceneObject.Transform.SetParent(SceneObject.Transform, keepWorldPlacement: false);
        child.SceneObject.Transform.SiblingIndex = index;
        return child;
    }

    public void RemoveChild(ToolkitObject child)
    {
        if (!RemoveChildOnly(child))
            return;
        child.SceneObject.Transform.SetParent(null, keepWorldPlacement: false);
    }

    public override void Dispose()
    {
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].Dispose();
        base.Dispose();
    }

    private bool RemoveChildOnly(ToolkitObject child)
    {
        if (!children.Remove(child))
            return false;
        child.Parent = null;
        return true;
    }
}
