using Brambleket;
using BrambleketPlugin;
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Managers;

public sealed class ManagerRegistrationTests : IDisposable
{
    private static readonly string[] BindingOrder =
    [
        "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr",
        "GraphicsMgr", "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr",
        "AudioMgr", "CoroutineMgr", "HttpMgr", "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr",
        "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr", "PreferencesMgr",
    ];

    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_start_up_registers_the_26_managers_in_their_binding_order_and_each_placeholder_says_so_once()
    {
        host.Start(null, typeof(MainLauncher).Assembly);

        var registered = GlobalMgr.Instance.AllMgr;
        Assert.Equal(BindingOrder, registered.Select(m => m is PlaceholderMgr p ? p.MgrName : m.GetType().Name));
        foreach (var placeholder in registered.OfType<PlaceholderMgr>())
            Assert.Single(log.Texts, text => text.StartsWith("[AppBaseRegister]" + placeholder.MgrName + " "));
        Assert.NotNull(TimerUtil.GlobalSimpleTimer);
        Assert.Same(AppObjConst.ManagerGo, World.FindRoot("[EngineSingleton]")!.Transform.Find("[Manager]")!.Owner);
    }
}
