/*
 * Pins down the dispatch rules of the untyped bus: order, duplicate registration, changes during a
 * dispatch, nesting, exceptions and allocation. Most tests register Listener objects that write
 * what they hear to the shared calls list, then compare that list with the exact expected
 * sequence. Counter takes their place where the listener itself must not allocate.
 */
namespace Railtown.Game.Tests.game.SendBus;

public sealed class SendTests : HostedTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so this list starts empty each
    /// time.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void Listeners_hear_a_message_in_registration_order_and_a_repeated_registration_only_once()
    {
        var model = new Listener("model", calls);
        var view = new Listener("view", calls);
        Send.RegisterMsg(SendType.GradeChange, model.Hear);
        Send.RegisterMsg(SendType.GradeChange, view.Hear);
        // Naming the method again creates a new delegate, yet it equals the first one because
        // target and method are the same. The repeat is dropped and model keeps its first place.
        Send.RegisterMsg(SendType.GradeChange, model.Hear);

        Send.SendMsg(SendType.GradeChange, 1, 5);

        Assert.Equal(["model 1 5", "view 1 5"], calls);
    }

    [Fact]
    public void The_same_method_on_another_target_is_another_listener()
    {
        var first = new Listener("first", calls);
        var second = new Listener("second", calls);
        Send.RegisterMsg(SendType.GoldChange, first.Hear);
        Send.RegisterMsg(SendType.GoldChange, second.Hear);

        Send.UnregisterMsg(SendType.GoldChange, first.Hear);
        Send.SendMsg(SendType.GoldChange);

        // The trailing space comes from Hear, which joins an empty argument array after the name.
        Assert.Equal(["second "], calls);
    }

    /// <summary>
    /// The first message still reaches removed, although changer has just taken it out, and does
    /// not yet reach added. On the second message changer repeats both calls, which then change
    /// nothing, and added is heard once.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_dispatch_count_from_the_next_message_on()
    {
        var removed = new Listener("removed", calls);
        var added = new Listener("added", calls);
        Send.RegisterMsg(SendType.TrainAcc, _ =>
        {
            calls.Add("changer");
            Send.UnregisterMsg(SendType.TrainAcc, removed.Hear);
            Send.RegisterMsg(SendType.TrainAcc, added.Hear);
        });
        Send.RegisterMsg(SendType.TrainAcc, removed.Hear);

        Send.SendMsg(SendType.TrainAcc);
        Send.SendMsg(SendType.TrainAcc);

        Assert.Equal(["changer", "removed ", "changer", "added "], calls);
    }

    [Fact]
    public void A_listener_that_leaves_during_a_dispatch_still_hears_that_message_but_not_the_next()
    {
        // Declared before the lambda because the lambda must name itself to unregister; the
        // variable is read only when the listener runs, after the assignment.
        BroadcastCallBack? once = null;
        once = _ =>
        {
            calls.Add("once");
            Send.UnregisterMsg(SendType.PeopleAcc, once!);
        };
        Send.RegisterMsg(SendType.PeopleAcc, once);

        Send.SendMsg(SendType.PeopleAcc);
        Send.SendMsg(SendType.PeopleAcc);

        Assert.Equal(["once"], calls);
    }

    [Fact]
    public void Sending_an_id_nobody_hears_does_nothing_also_once_every_listener_has_left()
    {
        var listener = new Listener("listener", calls);
        Send.SendMsg(SendType.LevelUp);
        Send.RegisterMsg(SendType.LevelUp, listener.Hear);
        Send.UnregisterMsg(SendType.LevelUp, listener.Hear);
        // Removing a listener that has already left, or one from an id that never had any, must
        // pass silently.
        Send.UnregisterMsg(SendType.LevelUp, listener.Hear);
        Send.UnregisterMsg(SendType.CheckAD, listener.Hear);

        Send.SendMsg(SendType.LevelUp);

        Assert.Empty(calls);
    }

    [Fact]
    public void A_message_sent_from_a_listener_is_delivered_in_full_before_the_outer_dispatch_goes_on()
    {
        var after = new Listener("after", calls);
        var inner = new Listener("inner", calls);
        Send.RegisterMsg(SendType.AddExp, _ =>
        {
            calls.Add("exp");
            Send.SendMsg(SendType.GradeChange, 1, 2);
        });
        Send.RegisterMsg(SendType.AddExp, after.Hear);
        Send.RegisterMsg(SendType.GradeChange, inner.Hear);
        Send.RegisterMsg(SendType.GradeChange, inner.Hear2);

        Send.SendMsg(SendType.AddExp, 5);

        Assert.Equal(["exp", "inner 1 2", "inner again 1 2", "after 5"], calls);
    }

    [Fact]
    public void A_throwing_listener_ends_the_dispatch_and_the_error_reaches_the_sender()
    {
        var later = new Listener("later", calls);
        // Four arguments are sent, so index 4 lies past the end and throws. Assert.Throws accepts
        // only this exact type, so the bus must not wrap the exception.
        Send.RegisterMsg(SendType.StationBoarding, args => _ = (int)args[4]!);
        Send.RegisterMsg(SendType.StationBoarding, later.Hear);

        Assert.Throws<IndexOutOfRangeException>(() => Send.SendMsg(SendType.StationBoarding, 1, 2, 0, 3));
        Assert.Empty(calls);
    }

    [Fact]
    public void Sending_allocates_nothing_beyond_the_callers_arguments()
    {
        var listener = new Counter();
        var other = new Counter();
        Send.RegisterMsg(SendType.MovePoint, listener.Hear);
        Send.RegisterMsg(SendType.MovePoint, other.Hear);
        object?[] args = [0, 1f];
        // One send before measuring keeps first-call costs out of the figure. The array is built
        // beforehand too, since separate arguments would allocate an array and boxes on every
        // call.
        Send.SendMsg(SendType.MovePoint, args);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Send.SendMsg(SendType.MovePoint, args);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The count is 101: the one warm-up send plus the 100 measured ones.
        Assert.Equal((0L, 101, 101), (allocated, listener.Count, other.Count));
    }

    [Fact]
    public void The_ids_run_from_1_to_67_without_gaps()
    {
        var values = Enum.GetValues<SendType>();

        // Enum.GetValues returns the values sorted and keeps duplicates, so a gap and a reused
        // number both fail. Adding an id means raising 67 here.
        Assert.Equal(Enumerable.Range(1, 67), values.Select(value => (int)value));
    }

    private sealed class Listener(string name, List<string> calls)
    {
        public void Hear(object?[] args) => calls.Add(name + " " + string.Join(" ", args));

        public void Hear2(object?[] args) => calls.Add(name + " again " + string.Join(" ", args));
    }

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Hear(object?[] args) => Count++;
    }
}
