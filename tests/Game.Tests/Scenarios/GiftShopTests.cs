/*
 * Walks one player from an empty balance through a gift card purchase to the history page,
 * checking the server's record and the screen after each change. The steps form one chain: the
 * page objects, the player's id and the balance left by one step are what the next one works on,
 * so they can't be reordered. The numbers follow from 6000 credits and a cheapest card of 5000,
 * which leaves 1000, too little for a second card.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using static Railtown.Game.Tests.Scenarios.Pages;

namespace Railtown.Game.Tests.Scenarios;

public sealed class GiftShopTests : ScenarioTest
{
    [Fact]
    public void A_player_with_credits_redeems_a_gift_card_from_the_servers_catalogue_and_both_sides_keep_the_new_balance()
    {
        var folder = NewDataFolder();
        var game = StartGame(folder);
        string uid = "";
        Step("a player logs in and is given credits by the server's admin", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            uid = App.UserInfo!.userId!;
            Assert.True(Server.Admin.SetBalances(uid, credit: 6000, usd: null, specCoinPP: null));
        });

        // The same folder brings back the same player, so this run logs in after the admin's
        // change and its shop can show the 6000 credits.
        game = StartGame(folder);
        RedeemPrefab shop = null!;
        Step("the HUD's cash key and then the cash page's coin balance open the shop", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            game.Tap(Hud.OpenCashCards(game).backToolbar!.coinSlotButton!);
            shop = Single<RedeemPrefab>();
        });
        Step("the shop lists the server's countries and the first one's cards", () =>
        {
            // The rows appear some time after the shop opens, so the step waits for all three
            // before it touches the country list.
            game.Until(() => Rows<GiftItemPrefab>(shop.giftListScrollRect!).Count == 3);
            game.Tap(shop.nationBtn!);
            Assert.Equal(5, Rows<NationListItemPrefab>(shop.nationScrollRect!).Count);
            game.Tap(Rows<NationListItemPrefab>(shop.nationScrollRect!)[0]);
            Assert.False(shop.nationScrollRect!.Owner.ActiveSelf);
            Assert.Equal("6000", shop.backToolbar!.coinSlotButton!.coinsText!.text);
            // The order matters as well as the prices: later steps tap row 0 and count on it being
            // the 5000 card.
            Assert.Equal(["5000", "10000", "25000"], Rows<GiftItemPrefab>(shop.giftListScrollRect!).Select(static row => row.coinsTextMesh!.text));
        });
        Step("the cheapest card is redeemed with the address given twice", () =>
        {
            game.Tap(Rows<GiftItemPrefab>(shop.giftListScrollRect!)[0]);
            var form = Single<RedeemInputEmailPrefab>();
            game.Type(form.emailInputField!, "player@example.com");
            game.Type(form.emailConfirmInputField!, "player@example.com");
            game.Tap(form.redeemBtn!);
            game.Until(() => Open<RedeemSuccessPrefab>().Any());
            Assert.Empty(game.Toasts);
        });
        Step("the server took the price once and the page shows the rest", () =>
        {
            // 6000 - 5000 = 1000, and a count of 1 rules out a price taken twice. The page gets
            // half a second of play before its own balance is read.
            var player = Server.Player(uid)!;
            Assert.Equal(1000, player.Credit);
            Assert.Equal(1, player.Personal["redeem_cnt"]!.ToObject<int>());
            game.Play(0.5f);
            Assert.Equal("1000", shop.backToolbar!.coinSlotButton!.coinsText!.text);
        });
        Step("a second redemption the credits no longer cover is refused on the spot", () =>
        {
            game.Tap(Single<RedeemSuccessPrefab>().okBtn!);
            game.Tap(Rows<GiftItemPrefab>(shop.giftListScrollRect!)[0]);
            // 1000 credits don't reach 5000. There is no wait after the tap, so the toast must
            // come at once, and the address form must not open at all.
            Assert.Equal(["Not enough coins"], game.Toasts);
            Assert.Empty(Open<RedeemInputEmailPrefab>());
            Assert.Equal(1000, Server.Player(uid)!.Credit);
        });
        Step("the server keeps the card in the player's gift history", () =>
        {
            // Exactly one record also shows that the refused second try left nothing behind.
            var gift = Assert.Single(Server.GiftRedemptions(uid));
            Assert.Equal((101, 0, "us", "Card Shop", "USD", 5.0, 5000), (gift.GiftId, gift.Status, gift.Country, gift.Provider, gift.Currency, gift.Amount, gift.Credit));
        });
        GiftBalancePrefab history = null!;
        Step("back on the HUD, Settings, Gift cards and Balance open the gift history", () =>
        {
            // The shop was opened from the cash page, so two back keys are needed to reach the
            // HUD, where Settings can be tapped.
            game.Tap(shop.backToolbar!.backBtn!);
            game.Tap(Single<PpCardRedeemPrefab>().backToolbar!.backBtn!);
            Assert.Empty(Open<PpCardRedeemPrefab>());
            game.Tap(Hud.Key(MainWindow.Instance!, "ingame/top_container/btn_setting"));
            game.Play(0.5f);
            game.Tap(Hud.Key(SettingWindow.Instance!, "setting/btnGiftCards"));
            game.Play(0.5f);
            game.Tap(Single<SettingsPrefab>().balanceBtn!);
            history = Single<GiftBalancePrefab>();
        });
        Step("the info reply carries the history row and the page shows it", () =>
        {
            game.Until(() => Rows<GiftBalanceItemPrefab>(history.balanceScrollRect!).Count == 1);
            // The id is compared as text here, while the server's own record above holds it as the
            // number 101.
            var sent = Assert.Single((JArray)game.LastReceived("S2C_info")["data"]!["gifts"]!);
            Assert.Equal(("101", 0, "USD", 5.0, 5000), (sent["id"]!.ToString(), (int)sent["status"]!, sent["currency"]!.ToString(), (double)sent["amount"]!, (int)sent["credit"]!));
            var row = Rows<GiftBalanceItemPrefab>(history.balanceScrollRect!)[0];
            // The row joins currency, amount and provider, with 5.0 written as 5, and shows status
            // 0 as "processing".
            Assert.Equal(("USD5 Card Shop", "processing"), (row.giftText!.text, row.statusText!.text));
        });
    }
}
