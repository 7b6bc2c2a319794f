/*
 * Checks that GCUtil logs a mode line only when the collector's mode really changes.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class GCUtilTests : HostedTest
{
    protected override void Dispose(bool disposing)
    {
        // The mode is static and would carry over into later tests.
        GarbageCollector.Mode = GCMode.Enabled;
        base.Dispose(disposing);
    }

    [Fact]
    public void Each_change_of_the_collectors_mode_is_logged_once_and_the_mode_can_be_asked()
    {
        GCUtil.DisableGC();
        // Repeats the current mode, so it must add no line.
        GCUtil.DisableGC();
        GCUtil.LogMode();
        GCUtil.EnableGC();

        Assert.Equal(
            ["[GCUtil]GCModeChanged: Disabled", "[GCUtil]GCMode: Disabled", "[GCUtil]GCModeChanged: Enabled"],
            Log.Texts.Where(text => text.StartsWith("[GCUtil]", StringComparison.Ordinal)));
        Assert.Equal(GCMode.Enabled, GarbageCollector.Mode);
    }
}
