/*
 * Checks the two kinds of order id: prefix, running counter and timestamp, or prefix and hash. Two
 * tests expect the counter to start at one, so they need fresh static state for each test.
 */
using System.Text.RegularExpressions;
using Brambleket;
using Railtown.Game.Tests.util.Time;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class OrderIdUtilTests : HostedTest
{
    [Fact]
    public void Time_ids_count_from_one_to_a_thousand_then_start_over_at_zero()
    {

        // A null prefix leaves the counter first in the text, so it can be parsed up to the
        // underscore. The pay id below gets 2 because the counter is shared by all prefixes used
        // here.
        var counters = Enumerable.Range(0, 1002)
            .Select(_ => OrderIdUtil.GenerateTimeId(null))
            .Select(id => int.Parse(id[..id.IndexOf('_')]))
            .ToList();

        Assert.Equal(Enumerable.Range(1, 1000), counters.Take(1000));
        Assert.Equal([0, 1], counters.Skip(1000));
        Assert.Matches(new Regex(@"^pay2_\d{14}$"), OrderIdUtil.GenerateTimeId("pay"));
    }

    [Fact]
    public void Time_ids_carry_the_local_time_of_the_game_clock()
    {
        // 22:30:15 UTC plus 5:30 is 04:00:15 on the next day, so the date must be local as well as
        // the time.
        DateTimeMgr.Clock = TestClock.At(new DateTimeOffset(2026, 3, 4, 22, 30, 15, TimeSpan.Zero), "05:30");

        Assert.Equal("order1_20260305040015", OrderIdUtil.GenerateTimeId("order"));
    }

    [Fact]
    public void Guid_ids_are_the_prefix_and_a_decimal_hash() =>
        Assert.Matches(new Regex(@"^order-?\d+$"), OrderIdUtil.GenerateGuid("order"));
}
