using Brambleket;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.Scenarios;

public sealed class CardToCashTests : ScenarioTest
{
    [Fact]
    public void A_card_offered_by_a_park_upgrade_is_collected_and_its_balance_shows_on_the_card_list_with_the_requirements()
    {
        var game = StartGame(NewDataFolder());
        string uid = "";
        GiftCardRewardPrefab offer = null!;
        Step("a new player plays and buys ticket-price levels until one offers a card", () =>
        {
            game.Until(() => AppGlobal.IsGameStart);
            uid = App.UserInfo!.userId!;
            var price = Hud.ParkButton(UpgradeType.Price);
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
            game.Play(0.1f);
            reward = double.Parse(offer.rewardText!.text.TrimStart('+', '$'), System.Globalization.CultureInfo.InvariantCulture);
            game.Tap(offer.collectBtn!);
            game.Until(() => Server.Player(uid)!.SpecCoinPP > 0);
            Assert.Equal(reward, Server.Player(uid)!.SpecCoinPP, 0.005);
        });
        PpCardRedeemPrefab list = null!;
        Step("the first card of the day asks for a rating, which the player closes", () =>
        {
            game.Play(2f);
            var rating = RatingWindow.Instance!;
            Assert.True(rating.hasOpen);
            game.Tap(Hud.Key(rating, "tip/btnClose"));
            game.Play(1f);
            Assert.False(rating.hasOpen);
        });
        Step("the HUD's cash button opens the card list, whose toolbar shows the balance", () =>
        {
            game.Tap(Hud.CashButton());
            list = Assert.Single(Open<PpCardRedeemPrefab>());
            game.Play(0.5f);
            Assert.Equal("$" + reward.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), list.backToolbar!.giftCardButton!.ppCardText!.text);
            Assert.Equal(["$5.00", "$10.00", "$25.00", "$50.00", "$100.00", "$150.00"], Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!).Select(static row => row.rewardText!.text));
        });
        Step("the first card's requirements show where the player stands", () =>
        {
            game.Tap(Rows<PpCardRedeemItemPrefab>(list.ppCardScrollView!)[0].itemBtn!);
            var requirements = Assert.Single(Open<PpCardTaskPrefab>());
            Assert.Equal(["Active days (1/1)", "Level (1/5)", "Number of use prop (0/5)"], requirements.taskItemScriptList.Select(static task => task.titleText!.text));
        });
    }

    private static List<T> Rows<T>(ScrollView list) where T : Component =>
        [.. list.content!.Owner.GetComponentsInChildren<T>().Where(static row => row.IsAlive && row.Owner.IsAlive)];

    private static IEnumerable<T> Open<T>() where T : Component =>
        QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentsInChildren<T>().Where(static page => page.IsAlive && page.Owner.IsAlive);
}
