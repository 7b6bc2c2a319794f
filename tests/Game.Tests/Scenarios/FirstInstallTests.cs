/*
 * Follows one player from first boot to a second start on the same data folder. The first run logs
 * in, exchanges heartbeats, buys a level, saves its preferences and quits; the second must find
 * the same account and progress. The steps build on one another through the captured id and game
 * variables.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;

namespace Railtown.Game.Tests.Scenarios;

public sealed class FirstInstallTests : ScenarioTest
{
    [Fact]
    public void A_new_player_boots_logs_in_plays_quits_and_the_second_start_is_the_same_player_with_the_progress_kept()
    {
        var folder = NewDataFolder();
        var game = StartGame(folder);
        string uid = "";

        Step("the boot shows its loading progress and logs in a new player", () =>
        {
            game.Until(() => AppGlobal.IsLoginSucceed);
            uid = App.UserInfo!.userId!;
            Assert.Equal(1, Server.Player(uid)?.LoginCount);
            // GameRun appends each progress value to the latest text, so an entry is one stage
            // with its percentage. The exact list also fixes the order of the stages.
            Assert.Equal(["VersionUpdate 0", "AssetsInit 20", "PermanentAssetsInit 25", "ConnectLogin 30", "PreferencesInit 60", "ConfigInit 70"], game.Loading);
        });
        Step("the game starts with the HUD open", () =>
        {
            game.Until(() => AppGlobal.IsGameStart && Launch.Instance.init && MainWindow.Instance?.hasOpen == true);
        });
        Step("heartbeats are answered", () =>
        {
            var heartBeat = (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!;
            // An answer is handed out a frame after its send at the earliest, so every frame shows the wait.
            var sent = false;
            // Runs for the heartbeat interval plus one second in tenths: an interval of 5 would
            // give 60 frames. The flag keeps any frame that saw an unanswered heartbeat, as the
            // answer may be back by the end.
            for (var frame = 0; frame < (HeartBeatCtrl.DefaultHeartBeatTime + 1) * 10; frame++)
            {
                game.Play(0.1f);
                sent |= !heartBeat.hasServerHeartBeat;
            }
            Assert.True(sent, "no heartbeat went out");
            game.Until(() => heartBeat.hasServerHeartBeat);
        });
        Step("the fares pay for a ticket-price level, bought with a tap", () =>
        {
            BuyFirstTicketPriceLevel(game);
        });
        Step("the preferences reach the server when the game goes to the background", () =>
        {
            game.Host.Loop.PostPause(true);
            game.Play(0.1f);
            game.Until(() => Server.Player(uid)?.Preferences["lastLoginDays"]?.Value<int>() == 1);
        });
        Step("the player comes back and quits", () =>
        {
            game.Host.Loop.PostPause(false);
            game.Play(0.1f);
            game.Quit();
        });

        // The captured variable now refers to the new run, whose log starts empty, so the reply
        // and the errors read below are its own.
        game = StartGame(folder);
        Step("the second start logs in as the same player without the configuration sent again", () =>
        {
            game.Until(() => AppGlobal.IsLoginSucceed);
            Assert.Equal(uid, App.UserInfo!.userId);
            Assert.Equal(2, Server.Player(uid)?.LoginCount);
            var reply = (JObject)game.LastReceived("S2C_reg_login")["data"]!;
            // The key must be missing altogether; a JSON null would come back as a token object
            // and fail.
            Assert.Null(reply["conf"]);
            Assert.Equal("", reply["game_settings_info"]?["zip"]);
            // The copies kept from the first login stand in for what the server left out.
            Assert.NotNull(((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.conf?.client);
        });
        Step("the game starts from the kept progress", () =>
        {
            game.Until(() => AppGlobal.IsGameStart && MainWindow.Instance?.hasOpen == true);
            // Level 2 is the one purchase made in the first run, so a lost save would show here.
            Assert.Equal("LV 2", Hud.TextOf(Hud.ParkButton(UpgradeType.Price), "imgBG/txtAdd"));
            Assert.Empty(game.Log.Errors);
        });
    }
}
