using Brambleket;
using Railtown.Game.Tests.game;

namespace Railtown.Game.Tests.Scenarios;

public sealed class NetworkFailsTests : ScenarioTest
{
    [Fact]
    public void A_dropped_connection_and_a_stopped_server_lose_nothing_and_the_game_plays_on_and_logs_in_again()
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
            game.Until(() => game.Log.Texts.Count(static line => line == "[LoginCtrl]LoginSucceed") == 2);
            Assert.Equal(uid, App.UserInfo!.userId);
            Assert.Equal(2, Server.Player(uid)?.LoginCount);
            Assert.True(MainWindow.Instance!.hasOpen);
        });

        var gold = 0.0;
        Step("the server stops and the game plays on", () =>
        {
            Server.Stop();
            game.Until(() => !AppGlobal.IsLoginSucceed);
            gold = CityWorld.ValueOf(CurrencyMgr.Instance.CurGold);
            game.Play(5f);
            Assert.True(CityWorld.ValueOf(CurrencyMgr.Instance.CurGold) > gold, "no fares came in while offline");
            Assert.False(game.Host.Loop.HasQuit);
            Assert.All(game.Log.Errors, static line => Assert.StartsWith("[WSNetMgr]OnWebSocketError", line));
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
    }
}
