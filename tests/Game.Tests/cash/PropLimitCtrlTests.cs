/*
 * Checks how the daily prop limit is chosen from the PropLimit rows and when uses count towards
 * it. The total and the day's count both live in the preferences: the total picks the row, and the
 * day's count is held against that row's limit.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.cash;

public sealed class PropLimitCtrlTests : CashLayerTest
{
    private const string Rows = """{ "id": 1, "propCount": 0, "propLimit": 5 }, { "id": 2, "propCount": 10, "propLimit": 8 }, { "id": 3, "propCount": 30, "propLimit": 12 }""";

    private static PropLimitCtrl Limit => PropLimitCtrl.instance!;

    private static PreferencesMgr Preferences => PreferencesMgr.Instance;

    /// <summary>
    /// A total of 29 still falls under the row starting at 10, so 8 uses today reach its limit of
    /// 8. At 30 the next row allows 12, so 11 are fine. A total below the first row is limited even
    /// with no uses today, while an empty table sets no limit.
    /// </summary>
    [Theory]
    [InlineData(Rows, 9, 5, true)]
    [InlineData(Rows, 10, 5, false)]
    [InlineData(Rows, 29, 8, true)]
    [InlineData(Rows, 30, 11, false)]
    [InlineData(Rows, 500, 12, true)]
    [InlineData("""{ "id": 1, "propCount": 3, "propLimit": 5 }""", 2, 0, true)]
    [InlineData("", 100, 100, false)]
    public void The_daily_limit_is_that_of_the_last_row_the_total_has_reached(string rows, int total, int today, bool limited)
    {
        ParseWithRows("PropLimit", rows);
        StartGame();
        Preferences.PropUseCount = total;
        Preferences.PropUseCountInDaily = today;

        Assert.Equal(limited, Limit.IsPropLimited());
    }

    [Fact]
    public void Uses_before_game_start_are_neither_counted_nor_limited_and_a_new_server_day_clears_the_day()
    {
        ParseWithRows("PropLimit", """{ "id": 1, "propCount": 0, "propLimit": 1 }""");
        Limit.addPropUseCount();
        Preferences.PropUseCountInDaily = 1;
        Assert.Equal((0, false), (Preferences.PropUseCount, Limit.IsPropLimited()));

        StartGame();
        // Now the use counts on both sides: the total goes from 0 to 1 and the day from 1 to 2,
        // past the limit of 1.
        Limit.addPropUseCount();
        Assert.Equal((1, 2, true), (Preferences.PropUseCount, Preferences.PropUseCountInDaily, Limit.IsPropLimited()));

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal((1, 0, false), (Preferences.PropUseCount, Preferences.PropUseCountInDaily, Limit.IsPropLimited()));
    }
}
