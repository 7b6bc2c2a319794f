namespace Brambleket;

/// <summary>An entity that can sit in a <see cref="DelayList{T}"/> and be destroyed while the list is walked.</summary>
public abstract class BaseEntityDelay : DelayItem
{
    public uint instId;
    public int entityType;

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }
}
