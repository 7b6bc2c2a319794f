using Railtown.Engine;

namespace Brambleket;

/// <summary>A plain manager made on first use, with <see cref="New"/> run once then; <see cref="Dispose"/> forgets it.</summary>
public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    protected static T? m_instance;

    static BaseMgr() => StaticResets.Register(static () => m_instance = null);

    public static T Instance
    {
        get
        {
            if (m_instance is not null)
                return m_instance;
            m_instance = new T();
            m_instance.New();
            return m_instance;
        }
    }

    public virtual void New()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void StartUp()
    {
    }

    public virtual void DisposeBefore()
    {
    }

    public virtual void Dispose()
    {
        m_instance = null;
        GC.SuppressFinalize(this);
    }
}
