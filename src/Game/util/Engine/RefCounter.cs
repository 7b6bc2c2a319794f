namespace Brambleket;

/// <summary>A reference count that tells subclasses when the last reference went away.</summary>
public class RefCounter
{
    private int refCount;

    public virtual int RefCount => refCount;

    public virtual void Retain() => refCount++;

    /// <summary>Counting on below zero is allowed; <see cref="OnNullRef"/> runs only on the step from 1 to 0.</summary>
    public virtual void Release()
    {
        if (refCount-- == 1)
            OnNullRef();
    }

    protected virtual void OnNullRef()
    {
    }
}
