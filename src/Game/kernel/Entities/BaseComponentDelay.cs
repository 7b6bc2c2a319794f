namespace Brambleket;

/// <summary>A component that can sit in a <see cref="DelayList{T}"/> and be destroyed while the list is walked.</summary>
public abstract class BaseComponentDelay : DelayItem
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose()
    {
    }
}
