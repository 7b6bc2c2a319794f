/*
 * Checks which thread callbacks run on. Log handlers run on the thread that logs, while work
 * posted to the main thread's context waits for the next frame. Both tests join their worker
 * before asserting, so the outcome does not depend on timing.
 */
namespace Railtown.Engine.Tests.Logging;

public sealed class EngineLogTests : HostedTest
{
    [Fact]
    public void Messages_logged_on_a_worker_thread_reach_handlers_on_that_thread()
    {
        var received = new List<(string Text, LogLevel Level, int Thread)>();
        EngineLog.WriteToConsole = false;
        EngineLog.MessageLogged += (text, _, level) =>
        {
            lock (received)
                received.Add((text, level, Environment.CurrentManagedThreadId));
        };

        var worker = new Thread(() =>
        {
            EngineLog.Log("from worker");
            EngineLog.Warning("careful");
        });
        worker.Start();
        worker.Join();

        Assert.Equal([("from worker", LogLevel.Log), ("careful", LogLevel.Warning)], received.Select(r => (r.Text, r.Level)));
        Assert.All(received, r => Assert.Equal(worker.ManagedThreadId, r.Thread));
    }

    [Fact]
    public void Continuations_posted_from_another_thread_run_in_the_next_frame_on_the_main_thread()
    {
        // Read on the test thread, because Current belongs to a thread and the poster would see
        // its own.
        var context = SynchronizationContext.Current!;
        var ranOn = -1;
        var poster = new Thread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        poster.Start();
        poster.Join();
        // Still -1 although the poster has ended, so Post only queued the callback.
        Assert.Equal(-1, ranOn);

        Host.RunFrame();

        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
