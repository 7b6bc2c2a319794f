/*
 * Checks where TimerMgr puts its timers and how TimerUtil hands out the global and game-play ones.
 * Init, called in the constructor, makes one global timer of each kind on a child object of its
 * own. The game-play timers are made when asked for, kept between reads, and replaced after they
 * were destroyed or their property was set to null. The tests compare object identity and make
 * sure that no pending work passes from an old timer to its successor.
 */
using Brambleket;
using Railtown.Engine;
using Timer = Brambleket.Timer;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class TimerMgrTests : HostedTest
{
    public TimerMgrTests()
    {
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);
        TimerMgr.Instance!.Init();
    }

    [Fact]
    public void Init_files_each_global_timer_on_its_own_child_of_the_manager_and_more_join_it()
    {
        var mgr = TimerMgr.Instance!;
        var simpleRoot = mgr.Transform.Find("SimpleTimers")!.Owner;
        var timerRoot = mgr.Transform.Find("Timers")!.Owner;
        var heavyRoot = mgr.Transform.Find("HeavyTimers")!.Owner;

        Assert.Same(AppObjConst.ManagerGo, mgr.Transform.Parent!.Owner);
        Assert.Same(simpleRoot.GetComponent<SimpleTimer>(), TimerUtil.GlobalSimpleTimer);
        Assert.Same(timerRoot.GetComponent<Timer>(), TimerUtil.GlobalTimer);
        Assert.Same(heavyRoot.GetComponent<HeavyTimer>(), TimerUtil.GlobalHeavyTimer);

        var extra = mgr.CreateTimer();
        // An extra timer is another component on the same child object, so the manager still has
        // three children at the end and the global timer stays as it was.
        Assert.Same(timerRoot, extra.Owner);
        Assert.NotSame(TimerUtil.GlobalTimer, extra);
        var extraHeavy = mgr.CreateHeavyTimer();
        Assert.Same(heavyRoot, extraHeavy.Owner);
        Assert.NotSame(TimerUtil.GlobalHeavyTimer, extraHeavy);
        Assert.Equal(3, mgr.Transform.Children.Count);
    }

    [Fact]
    public void A_game_play_simple_timer_is_kept_until_destroyed_or_cleared_then_made_anew()
    {
        var first = TimerUtil.GamePlaySimpleTimer!;
        Assert.NotSame(TimerUtil.GlobalSimpleTimer, first);
        Assert.Same(first, TimerUtil.GamePlaySimpleTimer);

        first.Destroy();
        // The frame lets the destruction take effect before the property is read again.
        Host.RunFrame();
        var second = TimerUtil.GamePlaySimpleTimer!;
        Assert.NotSame(first, second);

        // Setting null is the other way to give up a timer; the next read makes a new one.
        TimerUtil.GamePlaySimpleTimer = null;
        Assert.NotSame(second, TimerUtil.GamePlaySimpleTimer);
    }

    [Fact]
    public void A_game_play_timer_asked_for_after_its_destruction_is_a_new_empty_one()
    {
        var first = TimerUtil.GamePlayTimer!;
        // Gives the first timer an entry, so that the empty lists checked below say something: the
        // old timer dropped it and the new one did not inherit it.
        first.AddLoopTimer(1f, static _ => { }, null);

        first.Destroy();
        Host.RunFrame();
        var second = TimerUtil.GamePlayTimer!;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Empty(second.timerInfos);
        Assert.Empty(first.timerInfos);
    }

    [Fact]
    public void A_game_play_heavy_timer_asked_for_after_its_destruction_or_clearing_is_a_new_empty_one()
    {
        var first = TimerUtil.GamePlayHeavyTimer!;
        Assert.NotSame(TimerUtil.GlobalHeavyTimer, first);
        Assert.Same(first, TimerUtil.GamePlayHeavyTimer);
        first.AddRepeatTimer("k", 1f, static () => { });
        // HeavyTimer takes an add in at its next step. Without this frame "k" would not be running
        // yet, and the later checks would pass for the wrong reason.
        Host.RunFrame();

        first.Destroy();
        Host.RunFrame();
        var second = TimerUtil.GamePlayHeavyTimer!;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.False(second.IsRunning("k"));
        // The caller may still hold the destroyed timer, so querying it must work and report the
        // task as gone.
        Assert.False(first.IsRunning("k"));

        TimerUtil.GamePlayHeavyTimer = null;
        Assert.NotSame(second, TimerUtil.GamePlayHeavyTimer);
    }
}
