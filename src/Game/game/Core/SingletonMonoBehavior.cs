using Railtown.Engine;

/// <summary>
/// The idle game's component singleton: the first live <typeparamref name="T"/> in the loaded scenes, or a
/// new object named after the type when there is none. A later one destroys itself with its object.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Component where T : Component, new()
{
    private static T? _Instance;

    static SingletonMonoBehavior() => StaticResets.Register(static () => _Instance = null);

    public static T Instance
    {
        get
        {
            if (_Instance is { IsAlive: true })
                return _Instance;
            _Instance = World.FindComponent<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            return _Instance;
        }
    }

    protected override void OnCreate()
    {
        if (Instance == this)
            return;
        World.Destroy(Owner);
        LogUtil.LogWarningFormat("has instance destory {0}", typeof(T).Name);
    }
}
