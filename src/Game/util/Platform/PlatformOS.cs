using Railtown.Engine;

namespace Brambleket;

/// <summary>The platform object "[PlatformOS]" and its component, made by the application's <see cref="BApplication.Enable"/>.</summary>
public static class PlatformOS
{
    static PlatformOS() => StaticResets.Register(static () =>
    {
        CurrType = PlatformOSType.None;
        Current = null;
        PlatformOSRoot = null;
    });

    public static PlatformOSType CurrType { get; private set; }

    public static BasePlatformOS? Current { get; private set; }

    public static SceneObject? PlatformOSRoot { get; private set; }

    /// <summary>
    /// Makes a new "[PlatformOS]" with the build platform's component. An earlier root is left for the
    /// restart's clean-up to destroy.
    /// </summary>
    public static void Init()
    {
        Dispose();
        var root = new SceneObject(AppObjConst.PlatformOS);
        AppObjConst.PlatformOSGo = root;
        PersistUtil.SetPersistent(root);
        PlatformOSRoot = root;
        CurrType = PlatformOSType.Android;
        Current = root.AddComponent<AndroidPlatformOS>();
    }

    public static void Dispose() => Current = null;

    public static int GetPlatformOSId() => (int)CurrType;
}
