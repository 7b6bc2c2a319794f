/*
 * Checks where component singletons are placed in the scene tree and when singletons are created
 * again. Nested classes supply one type for each base class under test, and merely reading
 * Instance creates the object. Placement depends on the shared engine root object, so a test that
 * wants it must set it before the first read.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel;

public sealed class SingletonTests : HostedTest
{
    [Fact]
    public void Component_managers_share_the_manager_group_under_the_engine_singleton_root()
    {
        // Has to come before the first Instance read, since the parent is checked for objects
        // created by that read.
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);

        var first = FirstMgr.Instance!;
        var second = SecondMgr.Instance!;
        // Derives from SingletonMono directly, so it hangs under the engine root itself and not
        // under the manager group.
        var ungrouped = Ungrouped.Instance!;

        Assert.Equal("[Manager]", AppObjConst.ManagerGo!.Name);
        Assert.Same(AppObjConst.EngineSingletonGo.Transform, AppObjConst.ManagerGo.Transform.Parent);
        Assert.Same(AppObjConst.ManagerGo.Transform, first.Transform.Parent);
        Assert.Same(AppObjConst.ManagerGo.Transform, second.Transform.Parent);
        Assert.Equal(nameof(FirstMgr), first.Owner.Name);
        Assert.Same(AppObjConst.EngineSingletonGo.Transform, ungrouped.Transform.Parent);
        Assert.Same(first, FirstMgr.Instance);
        // Instance has been read twice by now, yet New ran once, when the object was made.
        Assert.Equal(1, first.NewCalls);
    }

    [Fact]
    public void A_component_singleton_made_without_the_root_stays_at_the_scene_root()
    {
        var loose = FirstMgr.Instance!;

        Assert.Null(loose.Transform.Parent);
    }

    [Fact]
    public void After_the_quit_report_a_destroyed_component_singleton_is_not_made_again()
    {
        var manager = FirstMgr.Instance!;

        // Quitting comes first: it sets the flag that makes the later read return null instead of
        // building a new object during shutdown.
        Host.Quit();
        World.DestroyNow(manager.Owner);

        Assert.True(FirstMgr.IsAppQuit);
        Assert.Null(FirstMgr.Instance);
    }

    [Fact]
    public void A_plain_singleton_or_manager_is_made_anew_after_dispose()
    {
        var first = Plain.Instance;
        first.Dispose();
        Assert.NotSame(first, Plain.Instance);

        var manager = PlainMgr.Instance;
        manager.Dispose();
        Assert.NotSame(manager, PlainMgr.Instance);
    }

    public sealed class FirstMgr : BaseMonoMgr<FirstMgr>
    {
        public int NewCalls { get; private set; }

        public override void New() => NewCalls++;
    }

    public sealed class SecondMgr : BaseMonoMgr<SecondMgr>;

    public sealed class Ungrouped : SingletonMono<Ungrouped>;

    public sealed class Plain : Brambleket.Singleton<Plain>;

    public sealed class PlainMgr : BaseMgr<PlainMgr>;
}
