/*
 * Takes one player through a dropped connection and a server stop, checking that the game keeps
 * running, logs in again by itself and loses no progress. One run lasts through the whole test, so
 * the login counts (1, 2, 3) and the log lines add up from step to step. Two boosts, one taken
 * offline and one after the return, show when preferences made without a server are sent.
 */
using Brambleket;
using Railtown.Engine;
using Railtown.Game.Tests.game;

namespace Railtown.Game.Tests.Scenarios;

public sealed class NetworkFailsTests : ScenarioTest
{
    [Fact]
    public void A_dropped_connection_and_a_stopped_server_lose_nothing_and_the_preferences_made_offline_reach_the_server_once()
    {
        var game = StartGame(NewDataFolder());
        string uid = "";
        Step("a new player logs in and the game starts", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            uid = App.UserInfo!.userId!;
        });
        Step("the server drops the connection and the game logs in again as the same player", () =>
        {
            Assert.Equal(1, Server.Admin.DropConnections(uid));
            // The first login has already written this line once, so the count must reach two;
            // waiting for one would end at once.
            game.Until(() => game.Log.Texts.Count(static line => line == "[LoginCtrl]LoginSucceed") == 2);
            Assert.Equal(uid, App.UserInfo!.userId);
            Assert.Equal(2, Server.Player(uid)?.LoginCount);
            Assert.True(MainWindow.Instance!.hasOpen);
        });

        var gold = 0.0;
        Step("the server stops and the game plays on", () =>
        {
            Server.Stop();
            // The gold is read only after the game has noticed the loss, so whatever comes on top
            // of it was earned offline.
            game.Until(() => !AppGlobal.IsLoginSucceed);
            gold = CityWorld.ValueOf(CurrencyMgr.Instance.CurGold);
            game.Play(5f);
            Assert.True(CityWorld.ValueOf(CurrencyMgr.Instance.CurGold) > gold, "no fares came in while offline");
            Assert.False(game.Host.Loop.HasQuit);
            // Failed connection attempts are the one kind of error allowed while the server is
            // down.
            Assert.All(game.Log.Errors, static line => Assert.StartsWith("[WSNetMgr]OnWebSocketError", line));
        });
        Step("a boost taken offline changes the preferences, whose send waits", () =>
        {
            TakeBoost(game);
            Assert.DoesNotContain(game.Log.Texts, IsPropUseSend);
        });
        Step("the server returns and the game logs in again as the same player, its progress kept", () =>
        {
            Server.Restart();
            game.Until(() => AppGlobal.IsLoginSucceed);
            Assert.Equal(uid, App.UserInfo!.userId);
            Assert.Equal(3, Server.Player(uid)?.LoginCount);
            Assert.True(CityWorld.ValueOf(CurrencyMgr.Instance.CurGold) > gold);
            Assert.True(MainWindow.Instance!.hasOpen);
        });
        // Keys a refused send kept go out with the next change.
        Step("with the next boost the preferences made offline reach the server once", () =>
        {
            TakeBoost(game);
            // A count of 2 is the offline boost plus this one. The extra second leaves time for a
            // repeated send to show up before the log is checked for a single one.
            game.Until(() => Server.Player(uid)?.Preferences["propUseCount"]?.ToObject<int>() == 2);
            game.Play(1f);
            Assert.Single(game.Log.Texts, IsPropUseSend);
        });
    }

    /// <summary>
    /// The line break after the message name keeps longer names out, and the key is looked for
    /// because the same message can carry other preferences.
    /// </summary>
    private static bool IsPropUseSend(string line) =>
        line.StartsWith("[WSNetMgr]SendRequest: C2S_preferences\n", StringComparison.Ordinal) && line.Contains("propUseCount", StringComparison.Ordinal);

    /// <summary>Waits for the next boost offer, taps it, watches the video, and sends the game to the background and back.</summary>
    private static void TakeBoost(GameRun game)
    {
        var boost = global::Util.GetChildControl<Button>(AdRewardPlane.Instance.Owner, "bt_bonus")!;
        // Waits up to 90 seconds of play and stops as soon as the offer is there; the check below
        // tells a missing offer from a failed tap.
        for (var waited = 0; waited < 90 && !boost.Owner.ActiveInHierarchy; waited++)
            game.Play(1f);
        Assert.True(boost.Owner.ActiveInHierarchy, "no boost offered");
        // The offer grows from nothing in half a second; a tap before that misses it.
        game.Play(0.6f);
        game.Tap(boost);
        game.Play(DesktopAdverts.VideoSeconds + 0.5f);
        game.Host.Loop.PostPause(true);
        game.Play(0.1f);
        game.Host.Loop.PostPause(false);
        game.Play(0.1f);
    }
}
