namespace Brambleket;

/// <summary>A plain object made on first use; <see cref="Dispose"/> forgets it so the next use makes a new one.</summary>
public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
{
    protected static T? m_instance;

    static Singleton() => Railtown.Engine.StaticResets.Register(static () => m_instance = null);

    public static T Instance => m_instance ??= new T();

    public virtual void Dispose()
    {
        m_instance = null;
        GC.SuppressFinalize(this);
    }
}
