/*
 * Checks how server messages are queued and handed to listeners. Dispatch only queues; listeners
 * are called when the host runs a frame, at most ten messages each time. So the tests add
 * listeners, dispatch, run frames and then compare the shared list of what was heard, whose order
 * matters as much as its content.
 */
using Brambleket;
using Railtown.Game.Tests.net.Proto;

namespace Railtown.Game.Tests.net.Dispatch;

public sealed class WSNetDispatcherTests : HostedTest
{
    private readonly WSNetDispatcher dispatcher;
    private readonly List<string> heard = [];

    // Made in the body: field initialisers run before the base class starts the engine run.
    public WSNetDispatcherTests()
    {
        dispatcher = WSNetDispatcher.Instance!;
        // The second argument lists the types whose dispatches are not logged, which the logging
        // test relies on.
        dispatcher.Init(WSNetDispatcher.DefaultHandleCount, ["S2C_heartbeat"]);
    }

    [Fact]
    public void Twenty_five_queued_messages_go_out_ten_ten_and_five_over_three_frames_in_arrival_order()
    {
        dispatcher.AddListener("S2C_probe", message => heard.Add(((S2C_probe)message).data!.text!));
        for (var i = 0; i < 25; i++)
            dispatcher.Dispatch(Probe(i.ToString()));

        var perFrame = new List<int>();
        // The fourth frame finds the queue empty and shows that nothing is delivered twice.
        for (var frame = 0; frame < 4; frame++)
        {
            var before = heard.Count;
            Host.RunFrame();
            perFrame.Add(heard.Count - before);
        }

        Assert.Equal([10, 10, 5, 0], perFrame);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), heard);
    }

    [Fact]
    public void Tiers_run_priority_then_normal_then_once_and_a_once_listener_hears_one_message()
    {
        dispatcher.AddListener("S2C_probe", _ => heard.Add("normal"));
        dispatcher.AddOnceListener("S2C_probe", _ => heard.Add("once"));
        dispatcher.AddPriorityListener("S2C_probe", _ => heard.Add("priority"));
        // This listener adds another while the first message is being handed out. The newcomer
        // hears neither "a" nor "b" in this frame, so adding during a pass does not disturb it.
        dispatcher.AddOnceListener("S2C_probe", _ => dispatcher.AddOnceListener("S2C_probe", _ => heard.Add("added meanwhile")));
        dispatcher.Dispatch(Probe("a"));
        dispatcher.Dispatch(Probe("b"));

        Host.RunFrame();

        Assert.Equal(["priority", "normal", "once", "priority", "normal"], heard);
    }

    [Fact]
    public void A_failure_among_several_listeners_is_logged_and_the_next_still_hears()
    {
        // With two listeners for the type each call is guarded by itself, so the throw does not
        // keep the second from being called. A lone listener is treated differently, as the next
        // test shows.
        dispatcher.AddListener("S2C_probe", _ => throw new InvalidOperationException("first fails"));
        dispatcher.AddListener("S2C_probe", _ => heard.Add("second"));
        dispatcher.Dispatch(Probe("a"));

        Host.RunFrame();

        Assert.Equal(["second"], heard);
        Assert.Contains(Log.Errors, line => line.Contains("first fails"));
    }

    [Fact]
    public void A_lone_listener_failure_drops_the_rest_of_its_batch_only()
    {
        dispatcher.AddListener("S2C_probe", message =>
        {
            var text = ((S2C_probe)message).data!.text!;
            heard.Add(text);
            if (text == "1")
                throw new InvalidOperationException("lone listener fails");
        });
        for (var i = 0; i < 12; i++)
            dispatcher.Dispatch(Probe(i.ToString()));

        Host.RunFrame();
        Host.RunFrame();

        // The first frame takes messages 0 to 9 and fails at 1, which loses 2 to 9. Messages 10
        // and 11 were still queued and arrive in the second frame.
        Assert.Equal(["0", "1", "10", "11"], heard);
        Assert.Contains(Log.Texts, line => line.Contains("lone listener fails"));
    }

    [Fact]
    public void A_listener_that_removes_itself_among_several_is_called_in_that_pass_and_not_the_next()
    {
        Action<BaseS2CJsonProto>? leaving = null;
        leaving = _ =>
        {
            heard.Add("leaving");
            dispatcher.RemoveListener("S2C_probe", leaving!);
        };
        dispatcher.AddListener("S2C_probe", leaving);
        // The second listener matters: it makes this the case of several listeners, and it shows
        // that a removal during the pass does not make its neighbour be skipped.
        dispatcher.AddListener("S2C_probe", _ => heard.Add("staying"));
        dispatcher.Dispatch(Probe("a"));
        dispatcher.Dispatch(Probe("b"));

        Host.RunFrame();

        Assert.Equal(["leaving", "staying", "staying"], heard);
    }

    [Fact]
    public void Dispatches_are_logged_unless_ignored_errors_always_and_tokens_never()
    {
        // Nobody listens to any of these messages, yet dispatching is logged all the same. The
        // token's value is replaced by "***" before the text is written.
        dispatcher.Dispatch(Probe("nobody listens", json: """{"type":"S2C_probe","data":{"firebase_token":"secret-push-token"}}"""));
        dispatcher.Dispatch(new S2C_probe { type = "S2C_heartbeat", json = """{"type":"S2C_heartbeat"}""" });
        // The type is on the ignore list, but a message with an err is logged regardless; the one
        // above, without err, leaves no line.
        dispatcher.Dispatch(new S2C_probe { type = "S2C_heartbeat", err = "late", json = """{"type":"S2C_heartbeat","err":"late"}""" });

        Host.RunFrame();

        Assert.Equal(["[WSNetDispatcher]DispatchResponse: S2C_probe\n{\"type\":\"S2C_probe\",\"data\":{\"firebase_token\":\"***\"}}"],
            Log.Texts.Where(line => line.Contains("DispatchResponse: S2C_probe")));
        Assert.Equal(["[WSNetDispatcher]DispatchResponse: S2C_heartbeat Error: late\n{\"type\":\"S2C_heartbeat\",\"err\":\"late\"}"],
            Log.Texts.Where(line => line.Contains("S2C_heartbeat")));
        Assert.Single(Log.Errors);
        Assert.DoesNotContain(Log.Texts, line => line.Contains("secret-push-token"));
    }

    [Fact]
    public void Clearing_the_buses_drops_queued_messages_and_listeners_of_server_messages()
    {
        dispatcher.AddPriorityListener("S2C_probe", _ => heard.Add("before"));
        dispatcher.Dispatch(Probe("a"));

        DispatcherMgr.ClearAllDispatcher();
        dispatcher.AddListener("S2C_probe", _ => heard.Add("after"));
        // The new listener is in place before this frame, so if "a" had survived the clearing,
        // "after" would be heard twice.
        Host.RunFrame();
        dispatcher.Dispatch(Probe("b"));
        Host.RunFrame();

        Assert.Equal(["after"], heard);
    }

    [Fact]
    public void A_controller_registers_its_server_listeners_on_the_dispatcher_while_it_is_built()
    {
        // Building the controller is enough to register its listener, and Dispose removes it, so
        // "b" goes unheard.
        var controller = new ProbeCtrl(heard);
        dispatcher.Dispatch(Probe("a"));
        Host.RunFrame();
        controller.Dispose();
        dispatcher.Dispatch(Probe("b"));
        Host.RunFrame();

        Assert.Equal(["ctrl:a"], heard);
    }

    /// <summary>
    /// Listeners read the data object while the log prints the json text, so a test can set the two
    /// apart. In the raw string three braces insert the value and fewer stand for themselves.
    /// </summary>
    private static S2C_probe Probe(string text, string? json = null) =>
        new() { data = new S2C_probe_data { text = text }, json = json ?? $$$"""{"type":"S2C_probe","data":{"text":"{{{text}}}"}}""" };

    private sealed class ProbeCtrl(List<string> heard) : BaseCtrl
    {
        public override void AddServerListener() => wsNetDispatcher!.AddPriorityListener("S2C_probe", OnProbe);

        /// <summary>
        /// Removal works with a fresh delegate because two delegates for the same method and object
        /// are equal.
        /// </summary>
        public override void RemoveServerListener() => wsNetDispatcher!.RemovePriorityListener("S2C_probe", OnProbe);

        public override void OnInit()
        {
        }

        public override void OnDispose()
        {
        }

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }

        private void OnProbe(BaseS2CJsonProto message) => heard.Add("ctrl:" + ((S2C_probe)message).data!.text);
    }
}
