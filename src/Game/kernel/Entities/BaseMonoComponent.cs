/*
 * Base for engine components that refer to a plain BaseEntity.
 */
using Railtown.Engine;

namespace Brambleket;

public abstract class BaseMonoComponent : Component
{
    public BaseEntity? baseEntity;

    public virtual void Dispose()
    {
    }
}
