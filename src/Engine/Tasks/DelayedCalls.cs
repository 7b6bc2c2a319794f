namespace Railtown.Engine;

/// <summary>
/// The delayed-invoke scheduler: runs an action once, some seconds of game time from now. Its driver
/// lives on a root object kept across scene loads, made by <see cref="Init"/> or by the first call.
/// </summary>
public static class DelayedCalls
{
    public const string RootName = "[DelayedCalls]";

    private static DelayedCallDriver? driver;

    static DelayedCalls() => StaticResets.Register(static () => driver = null);

    public static void Init() => EnsureDriver();

    public static void After(float seconds, Action action) => EnsureDriver().Add(GameTime.TimeAsDouble + seconds, action);

    private static DelayedCallDriver EnsureDriver()
    {
        if (driver is { IsAlive: true })
            return driver;
        var root = new SceneObject(RootName);
        World.KeepAcrossLoads(root);
        driver = root.AddComponent<DelayedCallDriver>();
        return driver;
    }
}
