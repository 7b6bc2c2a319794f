/*
 * Plays the whole way from an offered card to a paid-out one, over two starts of the game and two
 * server days. Taps and typing drive the client, while the in-process server is asked directly for
 * balances and redemptions, so both sides are checked. The steps share the player id, the current
 * run and the open card list through captured variables, so they work only in the written order.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using static Railtown.Game.Tests.Scenarios.Pages;

namespace Railtown.Game.Tests.Scenarios;

public sealed class CardToCashTests : ScenarioTest
{
    // The first card asks for two active days and nothing a short run cannot reach.
    public CardToCashTests()
        : base(static tables =>
        {
            var first = (JObject)tables["PpCard"]![0]!;
            // Two active days make the first cash-out attempt fail and the one after the server's
            // day change succeed; the other two requirements are met from the start.
            first["activeDays"] = 2;
            first["level"] = 1;
            first["propUseCount"] = 0;
        })
    {
    }

    [Fact]
    public void A_card_offered_by_a_park_upgrade_is_collected_and_a_card_whose_requirements_are_met_is_cashed_out_once()
    {
        // Both starts use this folder, which is what makes the second one the same player.
        var folder = NewDataFolder();
        var game = StartGame(folder);
        string uid = "";
        GiftCardRewardPrefab offer = null!;
        Step("a new player plays and buys ticket-price levels until one offers a card", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            uid = App.UserInfo!.userId!;
            var price = Hud.ParkButton(UpgradeType.Price);
            // Each turn either buys a level or lets a second pass, so 600 limits turns, not
            // seconds. If no offer has opened by then, the Single check below fails.
            for (var played = 0; played < 600 && !Open<GiftCardRewardPrefab>().Any(); played++)
            {
                if (price.state == UpgradeBtnState.CanUpgrade)
                    game.Tap(price);
                else
                    game.Play(1f);
            }
            offer = Assert.Single(Open<GiftCardRewardPrefab>());
        });
        var reward = 0.0;
        Step("the first cards are free: collect pays the shown amount on the server", () =>
        {
            // While it pops in, the offer lets taps through to the HUD.
            game.Play(GiftCardRewardPrefab.PopInTime + 0.1f);
            // Strips any leading plus and dollar signs, so "+$1.50" becomes 1.5. The invariant
            // culture keeps the decimal point valid on every machine.
            reward = double.Parse(offer.rewardText!.text.TrimStart('+', '$'), System.Globalization.CultureInfo.InvariantCulture);
            game.Tap(offer.collectBtn!);
            game.Until(() => Server.Player(uid)!.SpecCoinPP > 0);
            Assert.Equal(reward, Server.Player(uid)!.SpecCoinPP, 0.005);
        });
        PpCardRedeemPrefab list = null!;
        // The first card of the day may ask for a rating, by the machine's clock since the game opened.
        Step("a rating ask the card brought is closed", () =>
        {
            game.Play(2f);
            // The pattern is also false when there is no rating window at all, so the step passes
            // whether or not the ask came up.
            if (RatingWindow.Instance is { hasOpen: true } rating)
            {
                game.Tap(Hud.Key(rating, "tip/btnClose"));
                game.Play(1f);
                Assert.False(rating.hasOpen);
            }
        });
        Step("the HUD's cash button opens the card list, whose toolbar shows the balance", () =>
        {
            list = Hud.OpenCashCards(game);
            var balance = list.backToolbar!.giftCardButton!.ppCardText!;
            var shown = "$" + reward.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
            // The server has paid; its answer to the client may still be on the way.
            game.Until(() => balance.text == shown);
            Assert.Equal(shown, balance.text);
            Assert.Equal(["$5.00", "$10.00", "$25.00", "$50.00", "$100.00", "$150.00"], Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!).Select(static row => row.rewardText!.text));
        });
        Step("the first card's requirements show where the player stands", () =>
        {
            game.Tap(Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!)[0].itemBtn!);
            var requirements = Assert.Single(Open<PpCardTaskPrefab>());
            // The same run is still on its first day, hence 1 of 2.
            Assert.Equal(["Active days (1/2)", "Level (1/1)", "Number of use prop (0/0)"], requirements.taskItemScriptList.Select(static task => task.titleText!.text));
            game.Tap(requirements.cashOutBtn!);
            // Nothing signals that a window did not open, so the test gives it a second to appear
            // before checking that it has not.
            game.Play(1f);
            Assert.Empty(Open<PpCardConfirmInfoPrefab>());
        });

        Step("the next server day, with the balance the admin tops up, the next start meets every requirement", () =>
        {
            // The day must change before the restart, so that the new login counts as the second
            // active day.
            Server.Admin.AdvanceDays(1);
            Assert.True(Server.Admin.SetBalances(uid, credit: null, usd: null, specCoinPP: 6));
            // Assigning the captured variable makes the later steps drive the new run. The card
            // list is fetched again for the same reason, since the old one belongs to the first
            // run.
            game = StartGame(folder);
            game.Until(() => AppGlobal.IsGameStart);
            list = Hud.OpenCashCards(game);
            Assert.Equal("$6.00", list.backToolbar!.giftCardButton!.ppCardText!.text);
            game.Tap(Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!)[0].itemBtn!);
            var requirements = Assert.Single(Open<PpCardTaskPrefab>());
            Assert.Equal(["Active days (2/2)", "Level (1/1)", "Number of use prop (0/0)"], requirements.taskItemScriptList.Select(static task => task.titleText!.text));
            game.Tap(requirements.cashOutBtn!);
            game.Until(() => Open<PpCardConfirmInfoPrefab>().Any());
        });
        Step("the address given twice cashes the card out", () =>
        {
            var confirm = Assert.Single(Open<PpCardConfirmInfoPrefab>());
            game.Type(confirm.emailInputField!, "player@example.com");
            game.Type(confirm.emailConfirmInputField!, "player@example.com");
            game.Tap(confirm.cashOutBtn!);
            game.Until(() => Open<PpCardRedeemSuccessPrefab>().Any());
        });
        Step("the server took the card's reward once and keeps the cash-out", () =>
        {
            // The balance was set to 6 and the card costs 5, so 1 is left; a second charge would
            // show here.
            Assert.Equal(1.0, Server.Player(uid)!.SpecCoinPP, 0.001);
            var redemption = Assert.Single(Server.Redemptions(uid));
            Assert.Equal((5.0, "player@example.com", 0), (redemption.Amount, redemption.Email, redemption.Status));
        });
        Step("the card leaves the list and the history shows the row", () =>
        {
            game.Play(1f);
            Assert.Equal(["$10.00", "$25.00", "$50.00", "$100.00", "$150.00"], Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!).Select(static row => row.rewardText!.text));
            game.Tap(Assert.Single(Open<PpCardRedeemSuccessPrefab>()).okBtn!);
            // With the $5 card gone, the first row is now the $10 one. It is opened only because
            // its requirements page has the button that leads to the history.
            game.Tap(Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!)[0].itemBtn!);
            game.Tap(Assert.Single(Open<PpCardTaskPrefab>()).balanceBtn!);
            var history = Assert.Single(Open<PpCardBalancePrefab>());
            // The window can be open before its rows are there, so the test waits for the row
            // instead of reading at once.
            game.Until(() => Rows<PpCardBalanceItemPrefab>(history.balanceScrollRect!).Count == 1);
            var row = Rows<PpCardBalanceItemPrefab>(history.balanceScrollRect!)[0];
            Assert.Equal(("USD5", "processing"), (row.giftText!.text, row.statusText!.text));
        });
    }
}
