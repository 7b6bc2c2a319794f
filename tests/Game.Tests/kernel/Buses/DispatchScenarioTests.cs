/*
 * Tests the message bus and its three listener tiers, delivered in the order priority, normal,
 * once. Each scenario is a script that registers named listeners through a Harness and posts
 * messages; the harness joins the names and post markers into one string, which is compared with
 * the expected log. The remaining tests check allocation, clearing, disposal and listener identity
 * directly on the dispatchers.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Buses;

public sealed class DispatchScenarioTests : HostedTest
{
    private const uint Id = 7;

    // In the expected call logs "/" starts a post and "threw" marks an exception that reached the poster.
    public static TheoryData<Scenario> Scenarios => new()
    {
        new Scenario("a lone listener's exception reaches the poster, skips the later tiers and keeps the once tier", h =>
        {
            // P is alone in its tier, so its exception leaves Dispatch before N and O are reached.
            // After P is removed, the second post still finds O registered.
            h.Bus.AddPriorityListener(Id, h.Listener("P", throws: true));
            h.Bus.AddListener(Id, h.Listener("N"));
            h.Bus.AddOnceListener(Id, h.Listener("O"));
            h.Post();
            h.Bus.RemovePriorityListener(Id, h["P"]);
            h.Post();
        }, "/ P threw / N O", Errors: 0),
        new Scenario("of several listeners a failing one is logged and the next is still called", h =>
        {
            // With two listeners in the tier the exception is caught and logged, so the log shows
            // no "threw" and the error count is 1.
            h.Bus.AddListener(Id, h.Listener("A", throws: true));
            h.Bus.AddListener(Id, h.Listener("B"));
            h.Post();
        }, "/ A B", Errors: 1),
        new Scenario("a lone once listener that throws stays registered", h =>
        {
            h.Bus.AddOnceListener(Id, h.Listener("O", throws: true));
            h.Post();
            h.Post();
        }, "/ O threw / O threw", Errors: 0),
        new Scenario("once listeners hear the first dispatch only", h =>
        {
            // The closing "/" in the expected log is the second post, which finds no listener
            // left.
            h.Bus.AddOnceListener(Id, h.Listener("O1"));
            h.Bus.AddOnceListener(Id, h.Listener("O2"));
            h.Post();
            h.Post();
        }, "/ O1 O2 /", Errors: 0),
        new Scenario("a listener removed by a sibling during delivery is still called, then no more", h =>
        {
            // A tier is delivered to the listeners it held when its delivery began, so B is still
            // called in the first post.
            h.Bus.AddListener(Id, h.Listener("A", then: x => x.Bus.RemoveListener(Id, x["B"])));
            h.Bus.AddListener(Id, h.Listener("B"));
            h.Post();
            h.Post();
        }, "/ A B / A", Errors: 0),
        new Scenario("a listener added to the tier being delivered is called from the next dispatch on", h =>
        {
            var late = h.Listener("C");
            h.Bus.AddListener(Id, h.Listener("A", then: x =>
            {
                // The second post runs A again; without this check C would be registered twice.
                if (!x.Bus.ContainsListener(Id, late))
                    x.Bus.AddListener(Id, late);
            }));
            h.Bus.AddListener(Id, h.Listener("B"));
            h.Post();
            h.Post();
        }, "/ A B / A B C", Errors: 0),
        new Scenario("a listener added to a tier not yet delivered is called by the same dispatch", h =>
        {
            // The normal tier is read only after the priority tier is done, so N is in time for
            // the same post.
            h.Bus.AddPriorityListener(Id, h.Listener("P", then: x => x.Bus.AddListener(Id, x.Listener("N"))));
            h.Post();
        }, "/ P N", Errors: 0),
        new Scenario("once listeners added during the once delivery are dropped uncalled", h =>
        {
            // O3 joins a tier that is already being delivered and is removed along with it, so the
            // second post calls nobody.
            h.Bus.AddOnceListener(Id, h.Listener("O1", then: x => x.Bus.AddOnceListener(Id, x.Listener("O3"))));
            h.Bus.AddOnceListener(Id, h.Listener("O2"));
            h.Post();
            h.Post();
        }, "/ O1 O2 /", Errors: 0),
        new Scenario("a nested dispatch of the same id delivers every tier and takes the once tier with it", h =>
        {
            // The outer post calls P, whose nested post logs "/" and calls P, N and O. Back in the
            // outer post N is still due, but O has been used up, which gives the final lone N.
            h.Bus.AddPriorityListener(Id, h.Listener("P", then: x => x.PostNestedOnce()));
            h.Bus.AddListener(Id, h.Listener("N"));
            h.Bus.AddOnceListener(Id, h.Listener("O"));
            h.Post();
        }, "/ P / P N O N", Errors: 0),
        new Scenario("a nested dispatch from a once listener does not call the once tier again", h =>
        {
            // The nested post finds the once tier already taken and logs only its "/"; the outer
            // delivery then goes on to O2.
            h.Bus.AddOnceListener(Id, h.Listener("O1", then: x => x.PostNestedOnce()));
            h.Bus.AddOnceListener(Id, h.Listener("O2"));
            h.Post();
            h.Post();
        }, "/ O1 / O2 /", Errors: 0),
        new Scenario("a listener added twice is called twice and needs two removals; an unknown one removes nothing", h =>
        {
            var twice = h.Listener("A");
            h.Bus.AddListener(Id, twice);
            h.Bus.AddListener(Id, twice);
            // This listener was never added, so the removal must leave both registrations of A
            // alone.
            h.Bus.RemoveListener(Id, h.Listener("stranger"));
            h.Post();
            h.Bus.RemoveListener(Id, twice);
            h.Post();
            h.Bus.RemoveListener(Id, twice);
            h.Post();
        }, "/ A A / A /", Errors: 0),
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Dispatch_follows_the_tier_rules(Scenario scenario)
    {
        var harness = new Harness();

        scenario.Script(harness);

        Assert.Equal(scenario.Calls, harness.Calls);
        Assert.Equal(scenario.Errors, Log.Errors.Count);
        // The text comes from the exception message the harness builds, such as "A failed".
        Assert.All(Log.Errors, line => Assert.Contains("failed", line));
    }

    [Fact]
    public void Dispatches_allocate_nothing_once_warm()
    {
        var bus = AppDispatcher.Instance;
        var heard = 0;
        // The delegates are created before the measurement, because creating one allocates.
        Action<object?> first = _ => heard++;
        Action<object?> second = _ => heard++;
        Action<object?> once = _ => heard++;
        bus.AddListener(Id, first);
        bus.AddListener(Id, second);
        bus.AddOnceListener(Id, once);
        // Warms the bus up, so that memory it needs only once is not counted below.
        bus.Dispatch(Id, null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Each dispatch empties the once tier, so the listener has to be added again every
            // round.
            bus.AddOnceListener(Id, once);
            bus.Dispatch(Id, null);
            // An id without listeners is measured as well.
            bus.Dispatch(Id + 1, null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three calls in the warm-up plus 100 rounds of three.
        Assert.Equal(303, heard);
    }

    [Fact]
    public void Clear_leaves_an_empty_usable_bus_and_Dispose_makes_the_next_one_new()
    {
        var bus = CtrlDispatcher.Instance;
        var heard = 0;
        Action<object?> listener = _ => heard++;
        bus.AddListener(Id, listener);
        bus.AddOnceListener(Id, listener);

        bus.Clear();
        bus.Dispatch(Id, null);
        Assert.False(bus.ContainsListener(Id, listener));
        Assert.False(bus.ContainsOnceListener(Id, listener));
        bus.AddPriorityListener(Id, listener);
        bus.Dispatch(Id, null);

        // Only the priority listener added after Clear has been called; the two earlier
        // registrations are gone.
        Assert.Equal(1, heard);
        Assert.Same(bus, CtrlDispatcher.Instance);
        bus.Dispose();
        Assert.NotSame(bus, CtrlDispatcher.Instance);
    }

    [Fact]
    public void A_listener_is_the_same_method_on_the_same_receiver()
    {
        var bus = AppDispatcher.Instance;
        var first = new Receiver();
        var second = new Receiver();
        bus.AddListener(Id, first.OnMessage);
        bus.AddListener(Id, second.OnMessage);

        // The method group makes a new delegate here, so removal has to rely on delegate equality,
        // which compares method and target. The second receiver has the same method but another
        // target and stays registered.
        bus.RemoveListener(Id, first.OnMessage);
        bus.Dispatch(Id, null);

        Assert.False(bus.ContainsListener(Id, first.OnMessage));
        Assert.Equal((0, 1), (first.Heard, second.Heard));
    }

    private sealed class Receiver
    {
        public int Heard { get; private set; }

        public void OnMessage(object? argument) => Heard++;
    }

    public sealed record Scenario(string Name, Action<Harness> Script, string Calls, int Errors)
    {
        /// <summary>
        /// Gives the test runner a readable name for each case.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>Named listeners on <see cref="AppDispatcher"/> that write their name to one call Log.</summary>
    public sealed class Harness
    {
        private readonly Dictionary<string, Action<object?>> listeners = [];
        private readonly List<string> calls = [];
        /// <summary>
        /// Allows one nested post per harness; without it a listener that posts its own id would
        /// call itself without end.
        /// </summary>
        private bool nestedPosted;

        public AppDispatcher Bus { get; } = AppDispatcher.Instance;

        public string Calls => string.Join(" ", calls);

        /// <summary>
        /// Throws when no listener of that name has been made yet.
        /// </summary>
        public Action<object?> this[string name] => listeners[name];

        /// <summary>A listener that logs its name, then runs <paramref name="then"/>, then throws if asked to.</summary>
        public Action<object?> Listener(string name, Action<Harness>? then = null, bool throws = false)
        {
            // A known name returns the same delegate, so it can be added or removed repeatedly;
            // the other arguments are ignored then.
            if (listeners.TryGetValue(name, out var known))
                return known;
            Action<object?> listener = _ =>
            {
                // The name is logged before the follow-up action, so a nested post appears after
                // the listener that started it.
                calls.Add(name);
                then?.Invoke(this);
                if (throws)
                    throw new InvalidOperationException(name + " failed");
            };
            listeners.Add(name, listener);
            return listener;
        }

        public void Post()
        {
            calls.Add("/");
            try
            {
                Bus.Dispatch(Id, null);
            }
            catch (InvalidOperationException)
            {
                // Only the harness's own exception type is caught; another kind of failure still
                // breaks the test.
                calls.Add("threw");
            }
        }

        public void PostNestedOnce()
        {
            if (nestedPosted)
                return;
            nestedPosted = true;
            Post();
        }
    }
}
