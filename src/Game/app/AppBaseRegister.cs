using Brambleket;

namespace ProjectApp;

/// <summary>Registers the global managers in their binding order, then runs the generated registers.</summary>
public static class AppBaseRegister
{
    public static void Register()
    {
        RegisterManager();
        AutoRegister();
    }

    /// <summary>This order is the order of every pass over the managers; fetching each one creates it.</summary>
    private static void RegisterManager()
    {
        Add(AssistDebugMgr.Instance);
        Add(AssetBundleMgr.Instance);
        Add(CameraMgr.Instance);
        Add(ConfigMgr.Instance);
        Add(DateTimeMgr.Instance);
        Add(DispatcherMgr.Instance);
        Add(GameMgr.Instance);
        Add(GraphicsMgr.Instance);
        Add(LoadPipelineMgr.Instance);
        Add(LogMgr.Instance);
        Add(ModuleMgr.Instance);
        Add(ResMgr.Instance);
        Add(SceneMgr.Instance);
        Add(VersionMgr.Instance);
        Add(WSNetMgr.Instance);
        Add(AudioMgr.Instance);
        Add(CoroutineMgr.Instance);
        Add(HttpMgr.Instance);
        Add(SceneSwitchMgr.Instance);
        Add(ScreenshotMgr.Instance);
        Add(TickUpdateMgr.Instance);
        Add(TimerMgr.Instance);
        Add(VersionUpdateMgr.Instance);
        Add(WorldSpaceMgr.Instance);
        Add(ChannelMgr.Instance);
        Add(PreferencesMgr.Instance);
    }

    private static void AutoRegister()
    {
        SceneMgrRegister.AutoRegisterScene();
        ConfigMgrRegister.AutoRegisterConfig();
        WSNetMgrRegister.AutoRegisterProtoType();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
    }

    // A component manager is null only while the app quits, and then nothing is started.
    private static void Add(IMgr? manager)
    {
        if (manager is not null)
            GlobalMgr.Instance.AddMgr(manager);
    }
}
