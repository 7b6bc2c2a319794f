/// <summary>The base of every concrete window: a static accessor that builds the window hidden when needed.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindow
{
    private static T? instance_;

    static BaseWindowWrapper() => Railtown.Engine.StaticResets.Register(static () => instance_ = null);

    /// <summary>The window of this class; callers set its fields before opening it.</summary>
    public static T? Instance
    {
        get
        {
            if (instance_ is null || !instance_.IsAlive)
                instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            return instance_;
        }
    }
}
