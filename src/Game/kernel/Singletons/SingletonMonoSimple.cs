using Railtown.Engine;

namespace Brambleket;

/// <summary>A component placed in a scene by hand; <see cref="Instance"/> never makes one.</summary>
public abstract class SingletonMonoSimple<T> : Component where T : SingletonMonoSimple<T>
{
    protected static T? m_instance;

    static SingletonMonoSimple() => StaticResets.Register(static () => m_instance = null);

    public static T? Instance => m_instance;

    protected override void OnCreate() => m_instance = this as T;

    protected override void OnDestroyed()
    {
        if (m_instance == this)
            m_instance = null;
    }
}
