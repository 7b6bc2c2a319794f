/*
 * Has the server answer logins in three ways, with a wait, a compulsory update and an optional
 * update, and checks how far the game gets each time. Each answer is set for the next login only,
 * so it must be given before the game that is to receive it starts. Every part uses a new folder
 * and a new run, and listeners are added again for the run they watch.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using static Railtown.Game.Tests.Scenarios.Pages;

namespace Railtown.Game.Tests.Scenarios;

public sealed class ServerSaysWaitOrUpdateTests : ScenarioTest
{
    [Fact]
    public void A_wait_the_server_asks_for_is_kept_before_the_next_login_a_compulsory_update_stops_the_login_and_an_optional_one_can_be_put_off()
    {
        Server.Admin.FailNextLoginWithDelay(1.5);
        var game = StartGame(NewDataFolder());
        var waits = new List<(uint Id, object? Seconds)>();
        // Added before the first wait plays the game on, so the list holds both messages in the
        // order they come.
        foreach (var id in new[] { CtrlMsg.Login_ReloginWaitDelay, CtrlMsg.Login_ReloginWaitDelayEnd })
            CtrlDispatcher.Instance.AddListener(id, seconds => waits.Add((id, seconds)));

        Step("the server tells the login to wait, in whole seconds", () =>
        {
            game.Until(() => waits.Count == 1);
            // The 1.5 seconds asked for arrive as 2. The value is compared as a boxed int, so a
            // 2.0 would not match.
            Assert.Equal((CtrlMsg.Login_ReloginWaitDelay, (object?)2), waits[0]);
        });
        Step("nothing logs in while the wait lasts", () =>
        {
            // 1.8 seconds stay just inside the 2-second wait, and the 0.3 of the next step goes
            // just past it. The single log line is the refused first attempt; an early retry would
            // add another.
            game.Play(1.8f);
            Assert.False(AppGlobal.IsLoginSucceed);
            Assert.Single(game.Log.Texts, static line => line == "[LoginCtrl]ConnectLogin");
        });
        Step("the next login goes through once the wait is over and the game starts", () =>
        {
            game.Play(0.3f);
            game.Until(() => AppGlobal.IsGameStart);
            Assert.Equal(CtrlMsg.Login_ReloginWaitDelayEnd, waits[^1].Id);
            // The refused attempt doesn't count as a login, so the total is 1.
            Assert.Equal(1, Server.Player(App.UserInfo!.userId!)?.LoginCount);
        });

        Server.Admin.FailNextLoginWithUpdate(new JObject { ["must"] = true, ["ver"] = "2.0.0", ["log"] = "A new timetable" });
        game = StartGame(NewDataFolder());
        var updates = new List<Update>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowMust, update => updates.Add((Update)update!));
        Step("a compulsory update is offered and the login goes no further", () =>
        {
            game.Until(() => updates.Count == 1);
            Assert.Equal((true, "2.0.0", "A new timetable"), (updates[0].must, updates[0].ver, updates[0].log));
            // Two more seconds give a login that ignored the update time to show itself.
            game.Play(2f);
            Assert.False(AppGlobal.IsLoginSucceed);
            Assert.False(AppGlobal.IsGameStart);
        });
        Step("the update dialog shows the update's notes with its update key and no way to close it", () =>
        {
            var dialog = Single<UpdatePrefab>();
            Assert.True(dialog.updateBtn!.Owner.ActiveInHierarchy);
            // The close key is what tells the two kinds of update apart on screen: hidden here,
            // shown for the optional one below.
            Assert.False(dialog.closeBtn!.Owner.ActiveInHierarchy);
            Assert.Equal("A new timetable", dialog.updateText!.text);
        });

        Server.Admin.OfferUpdateAtNextLogin(new JObject { ["ver"] = "2.1.0", ["log"] = "Faster trains" });
        game = StartGame(NewDataFolder());
        UpdatePrefab offer = null!;
        Step("an optional update comes with an accepted login, and the game starts with its dialog open", () =>
        {
            game.Until(() => AppGlobal.IsGameStart && Open<UpdatePrefab>().Any());
            offer = Single<UpdatePrefab>();
            Assert.True(AppGlobal.IsLoginSucceed);
            Assert.True(offer.updateBtn!.Owner.ActiveInHierarchy);
            Assert.True(offer.closeBtn!.Owner.ActiveInHierarchy);
            Assert.Equal("Faster trains", offer.updateText!.text);
        });
        Step("closing the dialog puts the update off and the game goes on: the fares buy a ticket-price level", () =>
        {
            game.Tap(offer.closeBtn!);
            // The dialog gets half a second to go before the check that no living one is left.
            game.Play(0.5f);
            Assert.Empty(Open<UpdatePrefab>());
            BuyFirstTicketPriceLevel(game);
        });
    }
}
