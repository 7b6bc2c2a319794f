using Railtown.Engine;

/// <summary>
/// The idle game's plain singleton, kept apart from the framework's: made by its parameterless
/// constructor on first use and kept for the rest of the run. Main thread only, so no lock.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : class, new()
{
    private static T? _instance;

    static Singleton() => StaticResets.Register(static () => _instance = null);

    public static T Instance => _instance ??= new T();
}
