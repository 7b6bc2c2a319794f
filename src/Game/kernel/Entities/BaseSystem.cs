namespace Brambleket;

/// <summary>Logic that steps a world; the world that owns it calls its steps, the base world calls none.</summary>
public abstract class BaseSystem
{
    public BaseECSWorld? baseWorld;

    protected BaseSystem()
    {
    }

    protected BaseSystem(BaseECSWorld baseWorld) => this.baseWorld = baseWorld;

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void FixedUpdate()
    {
    }
}
