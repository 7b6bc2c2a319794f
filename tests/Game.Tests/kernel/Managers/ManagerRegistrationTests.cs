using Brambleket;
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Managers;

public sealed class ManagerRegistrationTests : HostedTest
{
    private static readonly string[] BindingOrder =
    [
        "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr",
        "GraphicsMgr", "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr",
        "AudioMgr", "CoroutineMgr", "HttpMgr", "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr",
        "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr", "PreferencesMgr",
    ];

    [Fact]
    public void The_start_up_registers_the_26_managers_in_their_binding_order_and_each_placeholder_says_so_once()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        var registered = GlobalMgr.Instance.AllMgr;
        Assert.Equal(BindingOrder, registered.Select(m => m is PlaceholderMgr p ? p.MgrName : m.GetType().Name));
        foreach (var placeholder in registered.OfType<PlaceholderMgr>())
            Assert.Single(Log.Texts, text => text.StartsWith("[AppBaseRegister]" + placeholder.MgrName + " "));
        Assert.NotNull(TimerUtil.GlobalSimpleTimer);
        Assert.Same(AppObjConst.ManagerGo, World.FindRoot("[EngineSingleton]")!.Transform.Find("[Manager]")!.Owner);
    }
}
