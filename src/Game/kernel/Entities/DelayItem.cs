namespace Brambleket;

/// <summary>An element that a <see cref="DelayList{T}"/> can drop later: flagged destroyed, removed at the list's next apply.</summary>
public abstract class DelayItem : IDelayItem
{
    public virtual bool IsDestroyed { get; set; }
}
