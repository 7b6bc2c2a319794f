/*
 * Checks that CurrencyMgr keeps gold in step with the store and announces changes. Init has to
 * come first, since it loads CurGold from the saved pair of mantissa and units. A recorder listens
 * for GoldChange, and it is made after the base constructor so that it registers on the fresh bus.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Player;

public sealed class CurrencyMgrTests : HostedTest
{
    // Made after the base class's engine run, which starts the bus afresh.
    private readonly SendRecorder sent;

    public CurrencyMgrTests() => sent = new(SendType.GoldChange);

    private static CurrencyMgr Currency => CurrencyMgr.Instance;

    [Fact]
    public void Gold_added_and_taken_is_saved_at_once_and_announced_each_time()
    {
        Currency.Init();

        Currency.AddGold(2_500_000);
        Currency.MinGold(new BigNumber(null, 500_000));

        // Number and Units are multiplied out, so the check does not depend on the form. The
        // stored pair below does: 2500 - 500 with units 1 is saved as 2000 and 1.
        Assert.Equal(2_000_000, Currency.CurGold.Number * Math.Pow(1000, Currency.CurGold.Units), 3);
        Assert.Equal(["GoldChange", "GoldChange"], sent.Messages);
        Assert.Equal(("2000", 1), (KeyValueStore.Current.GetString("NUMBER_KEYGold"), KeyValueStore.Current.GetInt("UNITS_KEYGold")));
    }

    [Fact]
    public void The_next_start_reads_the_saved_gold_back()
    {
        Currency.Init();
        Currency.AddGold(new BigNumber(null, 1234));
        Currency.MinGold(34);

        // A second Init stands for the next start, so 1200 must come from the store.
        Currency.Init();

        Assert.Equal((1200, 0), (Currency.CurGold.Number, Currency.CurGold.Units));
    }

    [Fact]
    public void Taking_more_than_is_held_leaves_zero()
    {
        Currency.Init();
        Currency.AddGold(100);

        Currency.MinGold(250);

        // 100 - 250 is clamped, so gold does not go negative.
        Assert.Equal((0, 0), (Currency.CurGold.Number, Currency.CurGold.Units));
    }
}
