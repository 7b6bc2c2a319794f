/*
 * Base for plain entities, with Init and Dispose as optional hooks.
 */
namespace Brambleket;

public abstract class BaseEntity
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
