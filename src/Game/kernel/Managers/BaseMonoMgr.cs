namespace Brambleket;

/// <summary>A component manager, filed under "[Manager]"; it ends when that group object is destroyed.</summary>
public abstract class BaseMonoMgr<T> : SingletonMono<T>, IMgr where T : BaseMonoMgr<T>, new()
{
    public override string? ParentRootName => AppObjConst.ManagerGoName;

    public virtual void Init()
    {
    }

    public virtual void StartUp()
    {
    }

    public virtual void DisposeBefore()
    {
    }
}
