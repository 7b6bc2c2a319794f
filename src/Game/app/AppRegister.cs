using Brambleket;

namespace ProjectApp;

/// <summary>The app's own registrations after the generated ones.</summary>
public static class AppRegister
{
    public static void Register()
    {
        RegisterStaticAssetBundle();
        RegisterProtoLogIgnore();
    }

    // Bundles every other bundle depends on: never unloaded.
    private static void RegisterStaticAssetBundle()
    {
        AssetBundleMgr.Instance.AddStaticAssetBundle("atlas/common.bytes");
        AssetBundleMgr.Instance.AddStaticAssetBundle("shared/staticshared.bytes");
    }

    // A heartbeat every few seconds would drown the log.
    private static void RegisterProtoLogIgnore()
    {
        WSNetMgr.Instance.RegisterC2SProtoLogIgnore("C2S_heartbeat");
        WSNetMgr.Instance.RegisterS2CProtoLogIgnore("S2C_heartbeat");
    }
}
