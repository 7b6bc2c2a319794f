/*
 * Checks that a drop in the coin preference becomes a spent-credits event on the channel. The
 * constructor installs a recording channel over the calls list and then registers the controllers;
 * the tests dispatch old and new coin values and compare the recorded lines.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.app.Statistic;

public sealed class StatisticCtrlTests : HostedTest
{
    private const string CoinParameters = """{"fb_content_type":"Coin","fb_content_id":"Coin_Null"}""";

    private readonly List<string> calls = [];

    public StatisticCtrlTests()
    {
        Channel.Init(new RecordingChannel(calls));
        ModuleMgrRegister.AutoRegisterCtrl();
    }

    /// <summary>
    /// The sum sent is new minus old in single precision: 500 to 480 gives -20, and a rise or an
    /// unchanged value gives no event.
    /// </summary>
    [Theory]
    [InlineData(500, 480, "-20")]
    [InlineData(480, 500, null)]
    [InlineData(7, 7, null)]
    [InlineData(0.1, 0, "-0.10000000149011612")]
    public void Only_a_coin_decrease_is_a_spent_credits_event_with_the_single_precision_change(double oldValue, double newValue, string? valueToSum)
    {
        PreferencesDispatcher<double>.Instance.Dispatch(StatisticCtrl.CoinKey, oldValue, newValue);

        Assert.Equal(valueToSum is null ? [] : [$"fb fb_mobile_spent_credits {valueToSum} {CoinParameters}"], calls);
    }

    [Fact]
    public void Spend_events_in_a_row_each_carry_only_their_own_parameters_and_a_disposed_controller_hears_none()
    {
        // The direct call uses another type and id than the coin change after it, so a parameter
        // left over would show in the second line.
        FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Credit, "pos_3", -1.5);
        PreferencesDispatcher<double>.Instance.Dispatch(StatisticCtrl.CoinKey, 10, 4);
        StatisticCtrl.Instance!.Dispose();
        PreferencesDispatcher<double>.Instance.Dispatch(StatisticCtrl.CoinKey, 10, 4);

        Assert.Equal(
            [
                """fb fb_mobile_spent_credits -1.5 {"fb_content_type":"Credit","fb_content_id":"pos_3"}""",
                $"fb fb_mobile_spent_credits -6 {CoinParameters}",
            ],
            calls);
        Assert.Null(StatisticCtrl.Instance);
    }
}
