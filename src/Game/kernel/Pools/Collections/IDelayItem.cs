namespace Brambleket;

/// <summary>An element of a <see cref="DelayList{T}"/>: flagged when removed, dropped at the next apply.</summary>
public interface IDelayItem
{
    bool IsDestroyed { get; set; }
}
