/*
 * Checks the passes that GlobalMgr makes over its registered managers, and that the event buses
 * stay usable after DispatcherMgr is disposed. Each RecordingMgr writes "name.hook" into the calls
 * list it shares with the test, so one list shows the order across managers. xUnit builds a new
 * test object for each test, so calls starts empty, while the registry is reached through its
 * static Instance.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Managers;

public sealed class GlobalMgrTests : HostedTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Every_pass_visits_the_managers_in_registration_order_and_a_second_add_is_ignored()
    {
        var registry = GlobalMgr.Instance;
        var a = new RecordingMgr("A", calls);
        registry.AddMgr(a);
        registry.AddMgr(new RecordingMgr("B", calls));
        // The same instance a second time: A must keep its first place and appear once in each
        // pass.
        registry.AddMgr(a);
        registry.AddMgr(new RecordingMgr("C", calls));

        registry.StartUp();
        registry.DisposeAllMgr();

        // The passes are the outer loop. Every Init ends before the first StartUp, and every
        // DisposeBefore ends before the first Dispose, so a manager may count on the earlier pass
        // being complete for the others.
        Assert.Equal(
            ["A.Init", "B.Init", "C.Init", "A.StartUp", "B.StartUp", "C.StartUp",
             "A.DisposeBefore", "B.DisposeBefore", "C.DisposeBefore", "A.Dispose", "B.Dispose", "C.Dispose"],
            calls);
        Assert.Equal(["[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End"], Log.Texts.Where(t => t.StartsWith("[GlobalMgr]")));
        Assert.Empty(registry.AllMgr);
    }

    [Fact]
    public void A_throwing_Init_ends_the_start_up_at_that_manager()
    {
        var registry = GlobalMgr.Instance;
        registry.AddMgr(new RecordingMgr("A", calls));
        registry.AddMgr(new RecordingMgr("B", calls, throwIn: "Init"));
        registry.AddMgr(new RecordingMgr("C", calls));

        // The exception leaves StartUp unwrapped. C gets no Init, and A, though initialised, gets
        // no StartUp because the second pass is never reached.
        var error = Assert.Throws<InvalidOperationException>(registry.StartUp);

        Assert.Equal("B.Init", error.Message);
        Assert.Equal(["A.Init", "B.Init"], calls);
        Assert.DoesNotContain("[GlobalMgr]StartUp End", Log.Texts);
    }

    [Fact]
    public void Disposing_the_registry_gives_a_new_empty_one()
    {
        var first = GlobalMgr.Instance;
        first.AddMgr(new RecordingMgr("A", calls));

        first.Dispose();

        Assert.NotSame(first, GlobalMgr.Instance);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
    }

    [Fact]
    public void Tear_down_empties_the_buses_but_they_keep_working()
    {
        var heard = 0;
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, _ => heard++);
        var bus = AppDispatcher.Instance;

        // The listener added before this call must be gone while the bus object stays the same.
        // Had it survived, the two dispatches below would give 1 + 1 + 10 = 12 instead of 10.
        DispatcherMgr.Instance.Dispose();
        bus.Dispatch(AppMsg.App_Quit, null);
        bus.AddListener(AppMsg.App_Quit, _ => heard += 10);
        bus.Dispatch(AppMsg.App_Quit, null);

        Assert.Same(bus, AppDispatcher.Instance);
        Assert.Equal(10, heard);
    }

    private sealed class RecordingMgr(string name, List<string> calls, string? throwIn = null) : IMgr
    {
        public void Init() => Record(nameof(Init));

        public void StartUp() => Record(nameof(StartUp));

        public void DisposeBefore() => Record(nameof(DisposeBefore));

        public void Dispose() => Record(nameof(Dispose));

        private void Record(string hook)
        {
            // Recorded before the throw, so the failing hook still shows up in calls. A null
            // throwIn matches no hook.
            calls.Add(name + "." + hook);
            if (hook == throwIn)
                throw new InvalidOperationException(name + "." + hook);
        }
    }
}
