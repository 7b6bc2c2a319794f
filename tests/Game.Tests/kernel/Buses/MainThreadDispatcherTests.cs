/*
 * Covers the bus that queues posts from any thread and delivers them on the main thread when a
 * frame runs. The usual path is AddListener, Dispatch, an assertion that nothing was heard yet,
 * then Host.RunFrame and a look at the result. The remaining tests pin down the edges of that
 * drain: posts made while it runs, a throwing listener, the bound on reposting, and a cleared or
 * destroyed bus. Most of them collect what was heard in one list, whose order is the delivery
 * order.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Buses;

public sealed class MainThreadDispatcherTests : HostedTest
{
    private readonly List<string> heard = [];

    private static MainThreadDispatcher Bus => MainThreadDispatcher.Instance!;

    /// <summary>
    /// Builds a listener that records the bare name for a null argument and "name:argument"
    /// otherwise, so tests posting null compare plain names.
    /// </summary>
    private Action<object?> Hear(string name) => argument => heard.Add(argument is null ? name : $"{name}:{argument}");

    [Fact]
    public void The_bus_is_filed_under_the_dispatcher_group()
    {
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);

        var bus = ChannelDispatcher.Instance!;

        Assert.Equal("[Dispatcher]", bus.Transform.Parent!.Owner.Name);
        Assert.Same(AppObjConst.DispatcherGo, bus.Transform.Parent.Owner);
    }

    [Fact]
    public void A_post_nobody_listens_to_is_dropped_and_a_later_listener_never_hears_it()
    {
        // The listener exists by the time the frame runs, so an empty list shows the post was
        // dropped when made and not merely left undelivered.
        Bus.Dispatch(MainThreadMsg.App_Focus_True, true);
        Bus.AddListener(MainThreadMsg.App_Focus_True, Hear("focus"));

        Host.RunFrames(2);

        Assert.Empty(heard);
    }

    [Fact]
    public void A_worker_thread_post_is_delivered_on_the_main_thread_at_the_next_step()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var deliveredOn = new List<int>();
        Bus.AddListener(MainThreadMsg.App_Pause_False, _ => deliveredOn.Add(Environment.CurrentManagedThreadId));

        var worker = new Thread(() => Bus.Dispatch(MainThreadMsg.App_Pause_False, false));
        worker.Start();
        // Joining first guarantees the post has been made, so the empty list proves that Dispatch
        // only queued it.
        worker.Join();
        Assert.Empty(deliveredOn);

        Host.RunFrame();

        Assert.Equal([mainThread], deliveredOn);
    }

    [Fact]
    public void Posts_are_delivered_in_order_with_those_made_during_the_drain_in_the_same_drain()
    {
        // Stops the second delivery of 1 from posting 3 again. The queue starts as 1, 2, 1; the
        // first delivery appends 3 and uses up the once listener, giving 1, 1 once, 2, 1, 3 in a
        // single frame.
        var reposted = false;
        Bus.AddListener(1, Hear("1"));
        Bus.AddListener(1, _ =>
        {
            if (reposted)
                return;
            reposted = true;
            Bus.Dispatch(3, null);
        });
        Bus.AddOnceListener(1, Hear("1 once"));
        Bus.AddListener(2, Hear("2"));
        Bus.AddListener(3, Hear("3"));

        Bus.Dispatch(1, null);
        Bus.Dispatch(2, null);
        Bus.Dispatch(1, null);
        Assert.Empty(heard);
        Host.RunFrame();

        Assert.Equal(["1", "1 once", "2", "1", "3"], heard);
    }

    [Fact]
    public void Clear_discards_the_queued_messages_and_the_listeners()
    {
        Bus.AddListener(1, Hear("1"));
        Bus.Dispatch(1, null);

        Bus.Clear();
        // Had the listener survived Clear, this second post would be queued and heard in the frame
        // below.
        Bus.Dispatch(1, null);
        Host.RunFrame();

        Assert.Empty(heard);
    }

    [Fact]
    public void A_lone_listener_failure_ends_the_drain_and_the_rest_follows_next_frame_after_later_posts()
    {
        Bus.AddListener(1, _ => throw new InvalidOperationException("lone failed"));
        Bus.AddListener(2, Hear("2"));
        Bus.AddListener(3, Hear("3"));
        Bus.Dispatch(1, null);
        Bus.Dispatch(2, null);

        // The throw ends this drain with 2 still queued, so the later post of 3 lines up behind it
        // and both arrive in the next frame.
        Host.RunFrame();
        Assert.Empty(heard);
        Assert.Contains(Log.Texts, line => line.Contains("lone failed"));
        Bus.Dispatch(3, null);
        Host.RunFrame();

        Assert.Equal(["2", "3"], heard);
    }

    [Fact]
    public void A_listener_that_keeps_reposting_is_cut_at_the_bound_and_goes_on_next_frame()
    {
        var calls = 0;
        Bus.AddListener(1, _ =>
        {
            calls++;
            Bus.Dispatch(1, null);
        });
        Bus.Dispatch(1, null);

        Host.RunFrame();
        // One post is waiting when the drain starts and MaxPostsPerDrain of those made during it
        // are also delivered. The last repost stays queued, so the next frame repeats the same
        // count and the total doubles.
        Assert.Equal(1 + MainThreadDispatcher.MaxPostsPerDrain, calls);
        Assert.Contains(Log.Errors, line => line.StartsWith("[MainThreadDispatcher]", StringComparison.Ordinal));
        Host.RunFrame();

        Assert.Equal(2 * (1 + MainThreadDispatcher.MaxPostsPerDrain), calls);
    }

    [Fact]
    public void A_post_to_a_destroyed_bus_is_dropped()
    {
        // Held in a local so that the worker posts to the destroyed object itself and not to
        // whatever Instance returns afterwards.
        var bus = Bus;
        bus.AddListener(1, Hear("1"));

        World.DestroyNow(bus.Owner);
        var worker = new Thread(() => bus.Dispatch(1, null));
        worker.Start();
        worker.Join();
        Host.RunFrame();

        Assert.Empty(heard);
    }

    [Fact]
    public void Posts_from_several_threads_all_arrive_while_listeners_change()
    {
        const int threads = 4;
        const int postsPerThread = 2_000;
        // A plain increment is enough because deliveries happen on the thread that runs the frame,
        // whichever thread posted.
        var count = 0;
        Action<object?> churn = _ => { };
        Bus.AddListener(1, _ => count++);
        var workers = new Thread[threads];
        for (var t = 0; t < threads; t++)
        {
            workers[t] = new Thread(() =>
            {
                for (var i = 0; i < postsPerThread; i++)
                    Bus.Dispatch(1, null);
            });
        }

        foreach (var worker in workers)
            worker.Start();
        // Changes the listener table for as long as any worker is posting, with keys from 100 up
        // so that the counting listener on key 1 is left alone.
        for (var key = 100u; workers.Any(worker => worker.IsAlive); key++)
        {
            Bus.AddListener(key, churn);
            Bus.AddOnceListener(key, churn);
            Bus.RemoveListener(key, churn);
            Bus.RemoveOnceListener(key, churn);
        }
        foreach (var worker in workers)
            worker.Join();
        // All 8,000 posts are queued by now, and this one drain has to deliver every one.
        Host.RunFrame();

        Assert.Equal(threads * postsPerThread, count);
    }
}
