/*
 * Starts the host with the assembly that holds MainLauncher and checks the managers, the global
 * timer and the manager object that the start-up leaves behind.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Managers;

public sealed class ManagerRegistrationTests : HostedTest
{
    /// <summary>
    /// GlobalMgr runs its passes in registration order, so this sequence is also the order of Init
    /// and StartUp. Adding, renaming or moving a manager has to be matched here.
    /// </summary>
    private static readonly string[] BindingOrder =
    [
        "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr",
        "GraphicsMgr", "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr",
        "AudioMgr", "CoroutineMgr", "HttpMgr", "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr",
        "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr", "PreferencesMgr",
    ];

    [Fact]
    public void The_start_up_registers_the_26_managers_in_their_binding_order()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        var registered = GlobalMgr.Instance.AllMgr;
        Assert.Equal(BindingOrder, registered.Select(m => m.GetType().Name));
        Assert.NotNull(TimerUtil.GlobalSimpleTimer);
        Assert.Same(AppObjConst.ManagerGo, World.FindRoot("[EngineSingleton]")!.Transform.Find("[Manager]")!.Owner);
    }
}
