/*
 * Checks when the card controller lets a card drop, what collecting one changes and how balance
 * answers are passed on. The constructor loads the tier rows and hooks listeners that gather
 * balance posts, toasts and a count of fetch posts. A test sets the player's balance, acts on the
 * controller or hands it a server answer, then compares the controller's state with what the
 * listeners gathered.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash;

// The day's limit is 7 (the tables' GpCardConst row), the ceiling the default 195.6.
public sealed class GpCardCtrlTests : CashLayerTest
{
    /// <summary>
    /// The chances 100, 0 and 30 make a tier's outcome certain, impossible or random, so a test
    /// picks the outcome through the balance alone.
    /// </summary>
    private const string Tiers = """
        { "id": 1, "level": 5, "rewardRange": [0.5, 1.5], "rewardAverage": 1, "probability": 100 },
        { "id": 2, "level": 20, "rewardRange": [0.3, 1.0], "rewardAverage": 0.65, "probability": 0 },
        { "id": 3, "level": 50, "rewardRange": [0.2, 0.6], "rewardAverage": 0.4, "probability": 30 },
        { "id": 4, "level": 300, "rewardRange": [0.01, 0.08], "rewardAverage": 0.045, "probability": 100 }
        """;

    private readonly List<object?> credits = [];
    private readonly List<object?> toasts = [];
    private int fetchPosts;

    public GpCardCtrlTests()
    {
        ParseWithRows("GpCard", Tiers);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, credits.Add);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, _ => fetchPosts++);
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowPlatformTipsUI, toasts.Add);
    }

    private static GpCardCtrl Cards => GpCardCtrl.instance!;

    private static void Balance(float pp, bool giftsSwitch = true) =>
        InfoModel.infoData.basic = new Basic { gifts_switch = giftsSwitch, SPEC_COIN = new SPEC_COIN_Basic { PP = pp } };

    /// <summary>
    /// Six cards today is still under 7, while the seventh closes the day. A balance of 10 falls in
    /// the tier up to 20, whose chance is 0. At 195.6 the tier's chance is 100, so only the ceiling
    /// can refuse it.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0, true)]
    [InlineData(1f, true, 6, true)]
    [InlineData(1f, true, 7, false)]
    [InlineData(1f, false, 0, false)]
    [InlineData(10f, true, 0, false)]
    [InlineData(195.6f, true, 0, false)]
    [InlineData(301f, true, 0, false)]
    public void A_card_drops_only_with_the_switch_on_under_the_ceiling_within_the_day_and_by_the_tiers_chance(float pp, bool giftsSwitch, int today, bool drops)
    {
        Balance(pp, giftsSwitch);
        Cards.TodayRewardCount = today;

        Assert.Equal(drops, GpCardCtrl.IsRewardCard());
    }

    [Fact]
    public void Without_player_info_no_card_drops_and_a_thirty_percent_tier_drops_about_three_in_ten()
    {
        Assert.Equal((0f, false), (Cards.CurReward, GpCardCtrl.IsRewardCard()));

        Balance(30f);
        // The fixed seed makes the count repeatable. A balance of 30 lies in the tier up to 50, so
        // about 300 of 1000 draws should drop.
        SharedRandom.Seed(7);
        var drops = Enumerable.Range(0, 1000).Count(_ => GpCardCtrl.IsRewardCard());

        Assert.InRange(drops, 250, 350);
    }

    [Fact]
    public void Collecting_counts_the_card_reports_the_drawn_amount_and_leaves_the_balance_to_the_server()
    {
        Balance(1f);
        var amount = Cards.NextReward();
        Assert.InRange(amount, 0.5f, 1.5f);
        Assert.True(Cards.IsFreeReward());

        Cards.FetchReward();

        Assert.Equal((1, 1, 0f, 1f), (Cards.TodayRewardCount, Cards.RewardCount, GpCardCtrl.nextReward, Cards.CurReward));
        Assert.Equal(["Get $" + amount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)], toasts);
        Assert.Equal(1, fetchPosts);

        // The new-day message clears only the day's count; the total of 3 stays, so used-up free
        // rewards do not return.
        Cards.RewardCount = GpCardCtrl.FreeRewardCount;
        Assert.False(Cards.IsFreeReward());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal((0, 3), (Cards.TodayRewardCount, Cards.RewardCount));
    }

    [Fact]
    public void Each_balance_answer_writes_the_balance_and_posts_it_once_and_an_answer_with_an_error_changes_nothing()
    {
        Balance(1f);

        // The refused answer carries no data. The info answer reuses the basic record that the
        // first answer has already set to 2.25, hence two equal posts.
        Receive(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 2.25f } });
        Receive(new S2C_update_spec_coin { err = "REFUSED" });
        Receive(new S2C_info { data = new S2C_info_data { basic = InfoModel.basic } });

        Assert.Equal(2.25f, Cards.CurReward);
        Assert.Equal([2.25f, 2.25f], credits);
    }
}
