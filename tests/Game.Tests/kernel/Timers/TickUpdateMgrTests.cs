/*
 * Checks TickUpdateMgr, which runs callbacks in the fixed, normal and late step of each frame.
 * Callbacks added with AddUpdate have no priority and run first in the normal step; those added
 * with Add go into a slot given by kind and priority, lower numbers first. The constructor sets
 * one fixed step per frame, so a single frame passes through all three kinds. `Named` and
 * `Throwing` build callbacks that log to `ran`, which is then compared in order.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class TickUpdateMgrTests : HostedTest
{
    private const float Frame = 0.25f;

    private readonly TickUpdateMgr mgr;
    private readonly List<string> ran = [];

    public TickUpdateMgrTests()
    {
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);
        // One fixed step per frame.
        GameTime.FixedDelta = Frame;
        mgr = TickUpdateMgr.Instance!;
        mgr.Init();
    }

    [Fact]
    public void Each_step_runs_its_slots_in_order_after_the_callbacks_without_priority()
    {
        // Added out of order on purpose. A negative priority gains nothing over 0: "U-1" runs
        // after "U0", which was added first, and before "U3".
        mgr.Add(Named("U9"), TickUpdateType.Update, 9);
        mgr.Add(Named("U3"), TickUpdateType.Update, 3);
        mgr.Add(Named("U0"), TickUpdateType.Update, 0);
        mgr.Add(Named("U-1"), TickUpdateType.Update, -1);
        mgr.AddUpdate(Named("G"));
        mgr.Add(Named("L4"), TickUpdateType.LateUpdate, 4);
        mgr.Add(Named("L9"), TickUpdateType.LateUpdate, 9);
        mgr.Add(Named("L1"), TickUpdateType.LateUpdate, 1);
        mgr.Add(Named("F2"), TickUpdateType.FixedUpdate, 2);
        mgr.Add(Named("F0"), TickUpdateType.FixedUpdate, 0);

        Host.RunFrame(Frame);

        Assert.Equal(["F0", "F2", "G", "U0", "U-1", "U3", "U9", "L1", "L4", "L9"], ran);
    }

    [Fact]
    public void A_failing_slotted_callback_is_logged_and_the_rest_of_the_step_runs()
    {
        mgr.Add(Throwing("A"), TickUpdateType.Update, 0);
        mgr.Add(Named("B"), TickUpdateType.Update, 0);
        mgr.Add(Named("C"), TickUpdateType.Update, 1);
        mgr.Add(Throwing("F"), TickUpdateType.FixedUpdate, 0);
        mgr.Add(Named("L"), TickUpdateType.LateUpdate, 0);

        Host.RunFrame(Frame);

        Assert.Equal(["F", "A", "B", "C", "L"], ran);
        // One line each for "A" and "F". Slotted callbacks are guarded one by one, so "B" in the
        // same slot still runs.
        Assert.Equal(2, Log.Errors.Count);
    }

    [Fact]
    public void A_failing_callback_without_priority_ends_the_frame_step_before_the_slots()
    {
        mgr.AddUpdate(Throwing("G"));
        mgr.AddUpdate(Named("G2"));
        mgr.Add(Named("U"), TickUpdateType.Update, 0);
        mgr.Add(Named("L"), TickUpdateType.LateUpdate, 0);

        Host.RunFrame(Frame);

        // The exception from "G" skips both "G2" and the slot of "U". The late step is separate
        // and still runs "L".
        Assert.Equal(["G", "L"], ran);
    }

    [Fact]
    public void A_callback_added_during_a_pass_runs_in_it_and_one_that_removes_itself_delays_the_next()
    {
        var late = Named("late");
        Action? self = null;
        // The removal shifts "next" into the place just visited, and "late" lands behind it. The
        // walk moves on to "late" and passes over "next", which gets its turn in the second frame,
        // when both run.
        self = () =>
        {
            ran.Add("self");
            mgr.Remove(self!, TickUpdateType.Update, 2);
            mgr.Add(late, TickUpdateType.Update, 2);
        };
        mgr.Add(self, TickUpdateType.Update, 2);
        mgr.Add(Named("next"), TickUpdateType.Update, 2);

        Host.RunFrame(Frame);
        Host.RunFrame(Frame);

        Assert.Equal(["self", "late", "next", "late"], ran);
    }

    [Fact]
    public void A_slot_emptied_during_its_pass_does_not_walk_on_into_the_slot_that_takes_its_list()
    {
        Action? self = null;
        self = () =>
        {
            ran.Add("self");
            mgr.Remove(self!, TickUpdateType.Update, 0);
            // The fixed step of the first frame is already over, so "F1" and "F2" first run in the
            // second frame. If the pass walked on into a list now used by their slot, "F2" would
            // already appear right after "self".
            mgr.Add(Named("F1"), TickUpdateType.FixedUpdate, 1);
            mgr.Add(Named("F2"), TickUpdateType.FixedUpdate, 1);
        };
        mgr.Add(self, TickUpdateType.Update, 0);

        Host.RunFrame(Frame);
        mgr.Add(Named("U"), TickUpdateType.Update, 0);
        Host.RunFrame(Frame);

        Assert.Equal(["self", "F1", "F2", "U"], ran);
    }

    [Fact]
    public void Removing_takes_out_one_registration_of_that_slot_only()
    {
        var twice = Named("T");
        mgr.Add(twice, TickUpdateType.Update, 1);
        mgr.Add(twice, TickUpdateType.Update, 1);
        mgr.AddUpdate(twice);

        // None of these three slots holds the callback, so the calls change nothing. RemoveUpdate
        // takes out the registration without priority, which leaves the two in slot 1.
        mgr.Remove(twice, TickUpdateType.Update, 0);
        mgr.Remove(twice, TickUpdateType.LateUpdate, 1);
        mgr.Remove(twice, TickUpdateType.Update, 7);
        mgr.RemoveUpdate(twice);
        Host.RunFrame(Frame);
        Assert.Equal(["T", "T"], ran);

        // Each call takes out one of the two equal registrations. "N" then shows that an emptied
        // slot can be filled again.
        mgr.Remove(twice, TickUpdateType.Update, 1);
        mgr.Remove(twice, TickUpdateType.Update, 1);
        mgr.Add(Named("N"), TickUpdateType.Update, 1);
        Host.RunFrame(Frame);
        Assert.Equal(["T", "T", "N"], ran);
    }

    [Fact]
    public void An_unknown_kind_is_refused_with_an_error_line()
    {
        mgr.Add(Named("X"), (TickUpdateType)0, 0);
        mgr.Remove(Named("X"), (TickUpdateType)4, 0);

        Host.RunFrame(Frame);

        Assert.Empty(ran);
        Assert.Equal(["[TickUpdateMgr]Unknown TickUpdateType: 0", "[TickUpdateMgr]Unknown TickUpdateType: 4"], Log.Errors);
    }

    [Fact]
    public void A_destroyed_manager_runs_nothing_more()
    {
        mgr.AddUpdate(Named("G"));
        mgr.Add(Named("F"), TickUpdateType.FixedUpdate, 0);

        // The frame after the Destroy still runs "F" and "G" once; the second frame runs nothing.
        // Asking for the instance afterwards gives a different manager.
        EngineUtil.Destroy(mgr.Owner);
        Host.RunFrame(Frame);
        Host.RunFrame(Frame);

        Assert.Equal(["F", "G"], ran);
        Assert.NotSame(mgr, TickUpdateMgr.Instance);
    }

    /// <summary>
    /// Each call returns a delegate that equals no other, even for the same name. A callback that
    /// has to be removed later must therefore be kept in a variable, as `twice` is.
    /// </summary>
    private Action Named(string name) => () => ran.Add(name);

    private Action Throwing(string name) => () =>
    {
        // Logged before the throw, so `ran` shows that the callback was reached.
        ran.Add(name);
        throw new InvalidOperationException(name);
    };
}
