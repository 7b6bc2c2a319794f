/*
 * Runs the real start-up through the host and checks what it leaves behind: log order, root
 * objects, settings, the install mark and the chosen channel. Most tests call Host.Start with the
 * launcher's assembly and then read global state. Whatever start-up depends on, such as the
 * platform host, must be set before that call. The last test skips it and invokes the entry by
 * name, to see how a failed lookup ends the run.
 */
using Brambleket;
using BrambleketPlugin;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel;

public sealed class StartUpTests : HostedTest
{
    /// <summary>
    /// These are prefixes in the expected order; several are followed by text that varies, such as
    /// a measured time.
    /// </summary>
    private static readonly string[] NormalStart =
    [
        "[EngineLauncher]Log viewer set up",
        "[EngineLauncher]Awake Time:",
        "[EngineEventSystem]Init",
        "[PreApp]InitEngineEventSystem",
        "[AppInfo]AppInfo:\n",
        "[EngineLauncher]ParseAppInfo Time:",
        "[AppMain]Main Time:",
        "[Application]Init",
        "[Application]Enable",
    ];

    [Fact]
    public void A_normal_start_logs_its_steps_in_order_and_builds_the_root_objects()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        var steps = Log.Texts.Where(text => NormalStart.Any(text.StartsWith)).ToList();
        // Zip stops at the shorter list, so without this count a missing final step would go
        // unnoticed.
        Assert.Equal(NormalStart.Length, steps.Count);
        Assert.All(NormalStart.Zip(steps), pair => Assert.StartsWith(pair.First, pair.Second));
        Assert.Empty(Log.Errors);
        foreach (var root in new[] { "[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]", "[PlatformOS]", "[Channel]" })
            Assert.True(World.FindRoot(root)?.KeptAcrossLoads, root);
        Assert.NotNull(EngineEventSystem.Instance?.eventSystem);
        Assert.False(EngineLauncher.LogViewer!.IsOpen);
    }

    [Fact]
    public void Start_up_sets_the_packing_rules_the_colours_and_the_plug_ins_before_the_apps_own_registrations()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        Assert.Equal(ABBuildPakType.OneShared, ABPakConst.PakTypeDic[ABPakConst.Shader]);
        Assert.Equal(("FF4348", 1f), (ProjectApp.ColorConst.Red.ToHtmlRgb(), ProjectApp.ColorConst.Red.a));
        // 0x80 is 128, and 128 / 255 is about 0.502, compared to three decimals.
        Assert.Equal(0x80 / 255f, ProjectApp.ColorConst.HalfWhite.a, 3);
        Assert.True(World.FindRoot(DelayedCalls.RootName)?.KeptAcrossLoads);
        Assert.Equal(["atlas/common.bytes", "shared/staticshared.bytes"], AssetBundleMgr.Instance.staticAssetBundleList);
    }

    [Fact]
    public void The_first_start_records_a_new_install_and_the_next_one_does_not()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        Assert.True(ProjectApp.ProjectApplication.Instance!.isNewInstall);
        Assert.Equal(1, KeyValueStore.Current.GetInt("isNewInstall"));

        // Removes the application object but not the stored value, so the next Instance is a new
        // object that finds the mark left by the first start.
        World.DestroyNow(World.FindRoot("[Application]"));
        var again = ProjectApp.ProjectApplication.Instance!;
        again.Init();
        Assert.False(again.isNewInstall);
    }

    [Theory]
    [InlineData(false, ChannelType.NetRelease, "/8006/")]
    [InlineData(true, ChannelType.LocalDebug, "/8056/")]
    public void Start_up_runs_on_the_phone_channel_whose_desktop_host_makes_a_debug_build_only_in_a_development_run(
        bool developmentRun, ChannelType channel, string path)
    {
        // Must precede the start, which reads the host to settle the build kind, and from that the
        // channel type and the server path: 8006 for a release, 8056 for a debug run.
        PlatformBridge.Host = new DesktopBridgeHost(developmentRun);

        Host.Start(null, typeof(MainLauncher).Assembly);

        Assert.IsType<AndroidChannel>(Channel.Current);
        Assert.Equal(1, Channel.GetChannelId());
        Assert.Equal(channel, AppInfoConst.ChannelType);
        Assert.Equal(developmentRun, AppConst.IsDebugVersion);
        Assert.EndsWith(path, NetConst.WebSocketCurrUrl);
    }

    /// <summary>
    /// The first row names a missing type, the second an existing type with a missing method; both
    /// must end the same way.
    /// </summary>
    [Theory]
    [InlineData("ProjectApp.NoSuchAppMain", "Main")]
    [InlineData("ProjectApp.AppMain", "NoSuchMain")]
    public void A_missing_app_entry_stops_start_up_and_ends_the_run_with_a_failure(string type, string method)
    {
        MainLauncher.InvokeEntry(type, method);
        // One frame lets the loop act on the quit request before its state and exit code are read.
        Host.RunFrame();

        Assert.Single(Log.Errors, error => error.Contains($"{type}.{method} not found"));
        Assert.True(Host.Loop.HasQuit);
        Assert.Equal(1, Host.Loop.ExitCode);
    }
}
