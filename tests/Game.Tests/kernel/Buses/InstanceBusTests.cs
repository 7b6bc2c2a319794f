/*
 * Covers delivery on the buses that call listeners at once: every test registers callbacks,
 * dispatches, and checks what was heard without running a frame. The preference buses hand
 * listeners one shared change record, so most care goes into when its values are read and what a
 * nested dispatch does to them. The generic bus matches callbacks by delegate shape at dispatch
 * time, which is why the mismatch tests register without complaint and fail or log only on
 * Dispatch.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Buses;

public sealed class InstanceBusTests : HostedTest
{
    [Fact]
    public void Instance_buses_share_nothing()
    {
        var mine = new Dispatcher<string>();
        var theirs = new Dispatcher<string>();
        // Both buses use the same type and key, so only the instance separates them; a statically
        // held listener table would fail the null check.
        object? heard = null;
        mine.AddListener("open", argument => heard = argument);

        theirs.Dispatch("open", "theirs");
        Assert.Null(heard);
        mine.Dispatch("open", "mine");

        Assert.Equal("mine", heard);
    }

    [Fact]
    public void Listeners_of_one_change_share_the_reused_record_holding_its_values()
    {
        var bus = PreferencesDispatcher<double>.Instance;
        // Old and new are copied during the call because the record is reused, so reading them
        // from the kept reference later could show another change.
        var seen = new List<(ChangeValue<double>? Record, double Old, double New)>();
        bus.AddListener("coin", change => seen.Add((change, change!.oldValue, change.newValue)));
        bus.AddListener("coin", change => seen.Add((change, change!.oldValue, change.newValue)));

        bus.Dispatch("coin", 1.5, 2.5);

        Assert.Equal(2, seen.Count);
        Assert.All(seen, entry =>
        {
            Assert.Same(bus.changeValue, entry.Record);
            Assert.Equal((1.5, 2.5), (entry.Old, entry.New));
        });
    }

    [Fact]
    public void A_change_announced_during_a_delivery_leaves_later_listeners_the_outer_values()
    {
        var bus = PreferencesDispatcher<int>.Instance;
        var seen = new List<string>();
        // The nested dispatch overwrites the shared record with 10 and 20, so 1 and 2 must be back
        // before the second "level" listener runs.
        bus.AddListener("level", _ => bus.Dispatch("exp", 10, 20));
        bus.AddListener("level", change => seen.Add($"level {change!.oldValue}->{change.newValue}"));
        bus.AddListener("exp", change => seen.Add($"exp {change!.oldValue}->{change.newValue}"));

        bus.Dispatch("level", 1, 2);

        Assert.Equal(["exp 10->20", "level 1->2"], seen);
        Assert.Equal((1, 2), (bus.changeValue.oldValue, bus.changeValue.newValue));
    }

    [Fact]
    public void The_loosely_typed_preference_bus_announces_with_no_argument()
    {
        var heard = new List<ChangeValue<object>?>();
        PreferencesDispatcher<object>.Instance.AddListener("life", heard.Add);

        PreferencesDispatcher<object>.Instance.Dispatch("life", null);

        Assert.Equal([null], heard);
    }

    [Fact]
    public void A_lone_generic_callback_of_another_shape_fails_the_poster()
    {
        // The callback wants an int but the dispatch passes nothing; with no other callback on the
        // key, the cast failure reaches the caller.
        GenericBus.Instance.AddListener<int>(1, _ => { });

        Assert.Throws<InvalidCastException>(() => GenericBus.Instance.Dispatch(1));
    }

    [Fact]
    public void Among_several_generic_callbacks_one_of_another_shape_is_logged_and_the_others_called()
    {
        var calls = 0;
        // The steps of 10 and 1 tell the callbacks apart: a total of 1 means only the
        // parameterless one ran.
        GenericBus.Instance.AddListener<int>(1, _ => calls += 10);
        GenericBus.Instance.AddListener(1, () => calls++);

        GenericBus.Instance.Dispatch(1);

        Assert.Equal(1, calls);
        Assert.Contains(Log.Errors, line => line.Contains(nameof(InvalidCastException)));
    }

    [Fact]
    public void Generic_callbacks_take_their_typed_arguments_and_leave_by_first_occurrence()
    {
        var seen = new List<string>();
        Action<int, string, bool, double> callback = (a, b, c, d) => seen.Add($"{a} {b} {c} {d}");
        var bus = GenericBus.Instance;
        // Registering the same delegate twice gives two entries, so the first removal leaves one
        // and the dispatch adds a single line.
        bus.AddListener(4, callback);
        bus.AddListener(4, callback);

        bus.RemoveListener(4, callback);
        Assert.Single(bus.GetDelegates(4));
        bus.Dispatch(4, 1, "two", true, 4.5);
        bus.RemoveListener(4, callback);

        Assert.Equal(["1 two True 4.5"], seen);
        Assert.Empty(bus.GetDelegates(4));
    }

    public sealed class GenericBus : BaseGenericDispatcher<GenericBus>;
}
