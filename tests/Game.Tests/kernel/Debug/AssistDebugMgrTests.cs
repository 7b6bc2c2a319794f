/*
 * Checks what the debug manager does during a full application start and when its two setup
 * methods are called afterwards. A start logs one block of device facts and, under default
 * settings, adds neither the console nor the profiler overlay. The tests change static settings in
 * AppConst either before the start, when the manager must see them while starting, or after it,
 * when they call the setup methods themselves.
 */
using Brambleket;
using BrambleketPlugin;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class AssistDebugMgrTests : HostedTest
{
    /// <summary>
    /// Listed in the order they must appear in the block, because the test searches for each one
    /// only after the end of the one before.
    /// </summary>
    private static readonly string[] DeviceLabels =
    [
        "[AssistDebugMgr]DeviceInfo\n", "CPU硬件:", "CPU核心数量:", "CPU频率:", "GPU硬件:", "GPU渲染模式:", "系统内存:",
        "屏幕分辨率:720x1280\n", "是否是小端字节序:", "电池电量:", "电池状态:",
    ];

    [Fact]
    public void A_normal_start_logs_the_device_block_once_without_the_device_identifier_and_adds_neither_console_nor_overlay()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        var manager = AssistDebugMgr.Instance!;
        Assert.Same(AppObjConst.ManagerGo, manager.Transform.Parent?.Owner);
        var block = Assert.Single(Log.Texts, text => text.StartsWith("[AssistDebugMgr]DeviceInfo\n", StringComparison.Ordinal));
        var at = 0;
        foreach (var label in DeviceLabels)
        {
            var found = block.IndexOf(label, at, StringComparison.Ordinal);
            // IndexOf gives -1 for a label that is missing or out of order, which is below any
            // value of the search start, and the label is then the failure message.
            Assert.True(found >= at, label);
            at = found + label.Length;
        }
        Assert.Contains("是否是小端字节序:" + BitConverter.IsLittleEndian + "\n", block);
        // The block is written to the log, so the identifier must stay out of it.
        Assert.DoesNotContain(DeviceConst.DeviceIdentifier, block);
        Assert.Null(manager.Transform.Find(AssistDebugMgr.AssistConsoleName));
        Assert.Null(manager.Transform.Find(AssistDebugMgr.AssistAppProfilerName));
        Assert.DoesNotContain(Log.Texts, text => text.StartsWith("[AssistDebugMgr]Init ", StringComparison.Ordinal));
    }

    [Fact]
    public void With_debug_logging_off_the_first_manager_silences_ordinary_lines_for_the_rest_of_the_start()
    {
        // Has to be set before the start, because the manager applies it while starting.
        AppConst.IsEnabledDebugLog = false;

        Host.Start(null, typeof(MainLauncher).Assembly);

        // This line is logged before the manager silences the log, whereas the end-of-startup line
        // comes after and is lost.
        Assert.Contains(Log.Texts, text => text == "[Application]Enable");
        Assert.DoesNotContain(Log.Texts, text => text.StartsWith("[AssistDebugMgr]DeviceInfo", StringComparison.Ordinal));
        Assert.DoesNotContain("[GlobalMgr]StartUp End", Log.Texts);
        Assert.False(LogUtil.IsEnableLog);
    }

    [Fact]
    public void Once_the_settings_allow_them_the_console_and_the_overlay_are_added_under_the_manager()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        // The start has already passed with these off, so nothing was added then; the two calls
        // below read the settings anew.
        AppConst.IsEnableAssistAppConsole = AppConst.IsEnableGUI = AppConst.IsEnableAssistAppProfiler = true;
        var manager = AssistDebugMgr.Instance!;

        manager.SetAssistConsole();
        manager.SetAssistAppProfiler();

        Assert.True(manager.Transform.Find(AssistDebugMgr.AssistConsoleName)?.Owner.GetComponent<AssistAppConsole>()?.allowDebugging);
        var overlay = manager.Transform.Find(AssistDebugMgr.AssistAppProfilerName)?.Owner;
        Assert.NotNull(overlay?.GetComponent<AssistAppProfiler>());
        // The overlay object must sit on the UI layer as well as carry its component.
        Assert.Equal(LayerMaskConst.UI, overlay.Layer);
        Assert.Contains("[AssistDebugMgr]Init AssistConsole", Log.Texts);
        Assert.Contains("[AssistDebugMgr]Init AssistAppProfiler", Log.Texts);
    }

    [Fact]
    public void The_overlay_stays_without_the_gui_setting_even_when_the_profiler_setting_is_on()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        // Only the profiler setting is turned on. The GUI setting keeps its default, and that
        // alone is enough to hold the overlay back.
        AppConst.IsEnableAssistAppProfiler = true;

        AssistDebugMgr.Instance!.SetAssistAppProfiler();

        Assert.Null(AssistDebugMgr.Instance.Transform.Find(AssistDebugMgr.AssistAppProfilerName));
    }
}
