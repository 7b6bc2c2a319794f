/*
 * Checks the life cycle of the static platform access: empty before Init, then a root object kept
 * across loads that carries the Android component. The first test needs static state in which Init
 * has not yet run.
 */
using Brambleket;

namespace Railtown.Game.Tests.util.Platform;

public sealed class PlatformOSTests : HostedTest
{
    [Fact]
    public void Before_init_there_is_no_platform_and_after_it_the_android_component_sits_on_a_kept_root()
    {
        Assert.Equal(0, PlatformOS.GetPlatformOSId());
        Assert.Null(PlatformOS.Current);

        PlatformOS.Init();

        Assert.Equal(2, PlatformOS.GetPlatformOSId());
        var root = PlatformOS.PlatformOSRoot!;
        Assert.Equal("[PlatformOS]", root.Name);
        Assert.True(root.KeptAcrossLoads);
        Assert.Same(root, AppObjConst.PlatformOSGo);
        Assert.IsType<AndroidPlatformOS>(PlatformOS.Current);
        Assert.Same(root, PlatformOS.Current!.Owner);
    }

    [Fact]
    public void A_second_init_makes_a_new_root_and_component_and_leaves_the_old_root_alone()
    {
        // Init does not return early when a platform exists. It replaces the static references and
        // leaves the first root alive, so whoever calls it again has to deal with the old one.
        PlatformOS.Init();
        var firstRoot = PlatformOS.PlatformOSRoot!;
        var firstComponent = PlatformOS.Current;

        PlatformOS.Init();

        Assert.NotSame(firstRoot, PlatformOS.PlatformOSRoot);
        Assert.NotSame(firstComponent, PlatformOS.Current);
        Assert.True(firstRoot.IsAlive);
    }
}
