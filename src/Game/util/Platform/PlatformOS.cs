using Railtown.Engine;

namespace Brambleket;

/// <summary>The platform component under "[PlatformOS]", made by the application's <see cref="BApplication.Enable"/>.</summary>
public sealed class PlatformOS : Component
{
    static PlatformOS() => StaticResets.Register(static () => Instance = null);

    public static PlatformOS? Instance { get; private set; }

    public static void Init()
    {
        var root = new SceneObject(AppObjConst.PlatformOS);
        AppObjConst.PlatformOSGo = root;
        PersistUtil.SetPersistent(root);
        Instance = root.AddComponent<PlatformOS>();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
