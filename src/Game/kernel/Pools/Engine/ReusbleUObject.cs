using Railtown.Engine;

namespace Brambleket;

/// <summary>A wrapper around one scene object of a <see cref="UObjectPool{T}"/>, with hooks for each step of its life in the pool.</summary>
public class ReusbleUObject
{
    /// <summary>Set by the pool before <see cref="New"/>.</summary>
    public SceneObject gameObject = null!;

    /// <summary>True while handed out.</summary>
    public bool IsActive { get; private set; }

    public virtual void New() => OnNew();

    public virtual void Dispose() => OnDispose();

    public virtual void Get()
    {
        IsActive = true;
        OnGet();
    }

    public virtual void Release()
    {
        IsActive = false;
        OnRelease();
    }

    protected virtual void OnNew()
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnGet()
    {
    }

    protected virtual void OnRelease()
    {
    }
}
