/*
 * Base for a plain entity's components; baseEntity stays null until assigned.
 */
namespace Brambleket;

public abstract class BaseComponent
{
    public BaseEntity? baseEntity;

    public virtual void Dispose()
    {
    }
}
