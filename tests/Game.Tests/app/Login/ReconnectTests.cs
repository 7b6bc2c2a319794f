/*
 * Checks when the client tries to log in again by itself after a drop, a failed connection, a
 * network change or a return from the background. Attempts are recognised by the line ConnectLogin
 * logs, and the waits between them are measured in game time by stepping short frames. Peers that
 * never complete a connection, or ports with no listener, keep a login from succeeding, so the
 * growing waits can be followed. Other cases make sure nothing is scheduled while an attempt would
 * be pointless.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;
using Railtown.Game.Tests.net.Connection;

namespace Railtown.Game.Tests.app.Login;

public sealed class ReconnectTests : AppFlowTest
{
    [Fact]
    public void While_attempts_cannot_even_start_the_wait_doubles_up_to_a_minute()
    {
        // An attempt that never opens keeps the manager connecting, so every later one is refused.
        UseAddress(Own(new SilentPeer()).Url);
        Assert.True(Login.ConnectLogin());
        // The network message starts the automatic attempts; the first wait is measured from the
        // frame that follows it.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, null);
        Host.RunFrame();
        var triggeredAt = GameTime.Time;
        var attempts = new List<float>();
        var seen = ConnectLoginLines();

        while (attempts.Count < 8)
        {
            // Quarter-second frames find each attempt to within a quarter second, close enough to
            // round to whole seconds below.
            Host.RunFrame(0.25f);
            if (ConnectLoginLines() > seen)
                attempts.Add(GameTime.Time);
            seen = ConnectLoginLines();
        }

        // Pairs each attempt with the one before it, and the first with the trigger. Attempts 1, 3
        // and 7 seconds after the trigger give waits of 1, 2 and 4; the surplus last element is
        // dropped by Zip.
        var waits = attempts.Zip([triggeredAt, .. attempts], (at, before) => MathF.Round(at - before));
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f], waits);
    }

    [Fact]
    public void Attempts_that_fail_before_the_login_wait_longer_each_time()
    {
        // Nothing listens on the port, so each attempt ends in a reported failure instead of
        // hanging.
        UseAddress($"ws://127.0.0.1:{UnusedPort()}/8056/");
        var waits = new List<float>();

        Assert.True(Login.ConnectLogin());
        while (waits.Count < 4)
        {
            // Counted before pumping, so only a new failure ends the wait and starts the
            // measurement.
            var failures = Failures();
            Pump(() => Failures() > failures);
            var failedAt = GameTime.Time;
            var attempts = ConnectLoginLines();
            while (ConnectLoginLines() == attempts)
                Host.RunFrame(0.25f);
            // Rounding down removes the part of a frame by which an attempt is noticed late; the
            // added 0.01 keeps a sum such as 0.999 from falling to 0.
            waits.Add(MathF.Floor(GameTime.Time - failedAt + 0.01f));
        }

        Assert.Equal([1f, 2f, 4f, 8f], waits);
    }

    [Theory]
    [InlineData("no network")]
    [InlineData("server-imposed wait")]
    [InlineData("already connected")]
    public void Drops_and_network_messages_schedule_nothing_when_no_attempt_may_run(string situation)
    {
        ServeFromPeer();
        switch (situation)
        {
            case "no network": NetworkAvailable = false; break;
            case "server-imposed wait": Login.isDelayLogining = true; break;
            // Here the manager really connects, but no login is sent, so the count of attempts
            // stays at zero.
            default:
                Mgr.Connect(null);
                Pump(() => Mgr.isConnected);
                break;
        }
        // Set by hand so that finding it false at the end shows the disconnect cleared it.
        AppGlobal.IsLoginSucceed = true;

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, null);
        // Well past the first wait of one second, so an attempt scheduled by mistake would have
        // run by now.
        Advance(5f);

        Assert.Equal(0, ConnectLoginLines());
        Assert.False(ReconnectCtrl.Instance!.isAutoReConnecting);
        // Even a stop clears the login: ordinary sends wait for the next one.
        Assert.False(AppGlobal.IsLoginSucceed);
    }

    [Fact]
    public void Returning_from_the_background_unconnected_tries_one_second_later()
    {
        UseAddress(Own(new SilentPeer()).Url);

        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.App_Pause_False, null);
        Host.RunFrame();
        // The stops at 0.8 and 1.2 seconds lie on either side of the one-second wait.
        Advance(0.8f);
        Assert.Equal(0, ConnectLoginLines());
        Advance(0.4f);

        Assert.Equal(1, ConnectLoginLines());
        Assert.True(ReconnectCtrl.Instance!.isAutoReConnecting);
    }

    [Fact]
    public void A_failed_connection_is_reported_with_the_network_type_and_tried_again_one_second_later()
    {
        UseAddress(Own(new SilentPeer()).Url);

        // Dispatched by hand, without a connection, so the error event and the new attempt come
        // from this message alone.
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
        Advance(1.2f);

        Assert.Equal(["event networkavailable_connect_error wifi"], Device.Events);
        Assert.Equal(1, ConnectLoginLines());
    }

    private int Failures() => Posts.Count(id => id == AppMsg.WebSocketServer_Exception);

    /// <summary>
    /// Counts refused attempts too, since the line is logged even when the manager is still
    /// connecting; the doubling test relies on that.
    /// </summary>
    private int ConnectLoginLines() => Log.Texts.Count(line => line == "[LoginCtrl]ConnectLogin");
}
