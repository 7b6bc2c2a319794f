/*
 * Engine component counterpart whose owner is a BaseEntityDelay, not a BaseEntity.
 */
using Railtown.Engine;

namespace Brambleket;

public abstract class BaseMonoComponentDelay : Component
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose()
    {
    }
}
