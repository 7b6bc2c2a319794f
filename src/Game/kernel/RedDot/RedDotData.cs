namespace Brambleket;

/// <summary>
/// One badge of the red-dot tree. A badge that turns red turns its ancestors red; one that turns off
/// turns off each ancestor that has no other red descendant. Every change is announced on
/// <see cref="RedDotDispatcher"/> under the badge's id.
/// </summary>
public sealed class RedDotData
{
    private List<RedDotData>? children;

    public RedDotData(uint msgId, bool isRed)
    {
        this.msgId = msgId;
        this.isRed = isRed;
    }

    public uint msgId { get; }

    /// <summary>Set without announcement only when the stored badges are restored.</summary>
    public bool isRed { get; internal set; }

    /// <summary>Null for a root.</summary>
    public RedDotData? parentRoot { get; private set; }

    /// <summary>Null until the first child is linked.</summary>
    public IReadOnlyList<RedDotData>? subRoots => children;

    /// <summary>
    /// Links this badge under <paramref name="parent"/>. The tree is linked once by its owner, so a former
    /// parent keeps this badge among its children and no state is recomputed.
    /// </summary>
    public void SetParentRoot(RedDotData parent)
    {
        parentRoot = parent;
        parent.children ??= [];
        if (!parent.children.Contains(this))
            parent.children.Add(this);
    }

    /// <summary>
    /// The change travels up while it changes something; only a change that reaches a root saves the
    /// red set, so one that stops early is saved with the next one that gets there.
    /// </summary>
    public void Update(bool isRed)
    {
        if (this.isRed == isRed)
            return;
        // Off is refused while something below is still red: the badge stands for it.
        if (!isRed && HasRedDescendant())
            return;
        this.isRed = isRed;
        RedDotDispatcher.Instance.Dispatch(this);
        if (parentRoot is not null)
            parentRoot.Update(isRed);
        else
            RedDotDispatcher.Instance.WriteLocalData();
    }

    // Not only the children: restored badges are plain flags, so a red grandchild may sit under a child
    // that is not red yet.
    private bool HasRedDescendant()
    {
        if (children is null)
            return false;
        foreach (var child in children)
        {
            if (child.isRed || child.HasRedDescendant())
                return true;
        }
        return false;
    }
}
