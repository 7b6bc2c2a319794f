/*
 * Checks the clock, timestamp and date helpers of DateTimeMgr against a fake clock, so that
 * results do not depend on the machine's time or zone. UseClock puts that clock into the static
 * DateTimeMgr.Clock and must run before a call that needs the current time or the local zone;
 * tests that only format or split a given date do without it. The server time is static state as
 * well, and once set it runs on with the device clock.
 */
using Brambleket;
using Microsoft.Extensions.Time.Testing;

namespace Railtown.Game.Tests.util.Time;

public sealed class DateTimeMgrTests : HostedTest
{
    // 2024-07-01 12:00:00.750 UTC.
    private const long UnixNow = 1719835200;

    /// <summary>
    /// The 750 milliseconds separate results that cut to whole seconds from those that keep the
    /// fraction; rounding would give UnixNow + 1.
    /// </summary>
    private static readonly DateTimeOffset UtcNow = DateTimeOffset.FromUnixTimeSeconds(UnixNow).AddMilliseconds(750);

    /// <summary>
    /// The "summer" zone is at UTC+1 on 1 January 1970 and at UTC+2 in July 2024, hence the 3600
    /// seconds. A zone with the same offset at both moments gives no shift, however far it is from
    /// UTC.
    /// </summary>
    [Theory]
    [InlineData("08:00", 0)]
    [InlineData("-05:00", 0)]
    [InlineData("summer", 3600)]
    public void Device_timestamps_are_unix_time_shifted_by_how_far_the_offset_moved_since_1970(string zone, long shift)
    {
        UseClock(zone);

        Assert.Equal(UnixNow + shift, DateTimeMgr.GetCurrTimestamp());
        Assert.Equal((UnixNow + shift).ToString(), DateTimeMgr.GetCurrTimestampInfo());
    }

    [Theory]
    [InlineData("08:00")]
    [InlineData("summer")]
    public void The_server_clock_follows_its_last_timestamp_and_then_the_device_clock(string zone)
    {
        var clock = UseClock(zone);
        Assert.Equal(DateTimeMgr.GetCurrTimestamp(), DateTimeMgr.GetServerCurrTimestamp());

        // In the "summer" zone the device timestamp is 3600 seconds ahead of Unix time, yet a
        // server timestamp comes back exactly as it was set.
        DateTimeMgr.SetServerCurrTimestamp(UnixNow - 100);
        Assert.Equal(UnixNow - 100, DateTimeMgr.GetServerCurrTimestamp());
        Assert.Equal(UnixNow - 100, DateTimeMgr.Instance.ServerTickTimeStamp);
        // The interval runs from the server time to the argument: (UnixNow + 30) - (UnixNow - 100)
        // = 130.
        Assert.Equal(130, DateTimeMgr.GetServerCurrTimeInterval(UnixNow + 30));

        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(UnixNow - 90, DateTimeMgr.GetServerCurrTimestamp());

        // Dispose drops the server time, so the server clock falls back to the device clock, as it
        // did before the first timestamp was set.
        DateTimeMgr.Instance.Dispose();
        Assert.Equal(DateTimeMgr.GetCurrTimestamp(), DateTimeMgr.GetServerCurrTimestamp());
    }

    [Fact]
    public void Timestamps_read_as_local_date_times_from_the_epoch_in_the_devices_zone()
    {
        UseClock("08:00");

        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), DateTimeMgr.StartTimestampDT);
        Assert.Equal("1970/01/01 08:00:00", DateTimeMgr.TimestampToString(0));
        Assert.Equal("2024/07/01 20:00:00", DateTimeMgr.TimestampToString(UnixNow));
        Assert.Equal("2024/07/01", DateTimeMgr.GetIntervalDateSimpleString(UnixNow));
        Assert.Equal(new DateTime(2024, 7, 1, 20, 0, 0, 750), DateTimeMgr.GetCurrDateTime());
        // The local date-time is turned back to UTC and keeps its fraction. The last argument is
        // the number of decimals compared, as the results are doubles.
        Assert.Equal(UnixNow + 0.75, DateTimeMgr.GetTimeStamp(DateTimeMgr.GetCurrDateTime()), 6);
        Assert.Equal((UnixNow + 0.75) * 1000, DateTimeMgr.GetTimeStampInMilliSecond(DateTimeMgr.GetCurrDateTime()), 3);
    }

    /// <summary>
    /// Values that DateTime cannot hold are clamped to its range instead of raising an exception.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, "9999/12/31 23:59:59")]
    [InlineData(long.MinValue, "0001/01/01 00:00:00")]
    public void A_timestamp_beyond_the_calendar_reads_as_its_first_or_last_moment(long timestamp, string text)
    {
        UseClock("08:00");

        Assert.Equal(text, DateTimeMgr.TimestampToString(timestamp));
    }

    /// <summary>
    /// Half hours are cut towards zero, so -09:30 gives -9, not -10. "summer" gives 2 because the
    /// offset in July counts, not the zone's base offset of 1.
    /// </summary>
    [Theory]
    [InlineData("08:00", 8)]
    [InlineData("-05:00", -5)]
    [InlineData("05:30", 5)]
    [InlineData("-09:30", -9)]
    [InlineData("summer", 2)]
    public void The_time_zone_is_todays_whole_hours_from_utc(string zone, int hours)
    {
        UseClock(zone);

        Assert.Equal(hours, DateTimeMgr.GetCurrTimeZone());
    }

    /// <summary>
    /// The leading field may pass 24 or 60: 90000 seconds are 25 hours or 1500 minutes. The Cn
    /// forms differ only in their full-width colon.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "00:00")]
    [InlineData(59, "00:00:59", "00:59")]
    [InlineData(3725, "01:02:05", "62:05")]
    [InlineData(90000, "25:00:00", "1500:00")]
    public void Intervals_read_as_hours_minutes_and_seconds_without_wrapping(long seconds, string hms, string ms)
    {
        Assert.Equal(hms, DateTimeMgr.GetIntervalHMSTextEn(seconds));
        Assert.Equal(hms.Replace(':', '：'), DateTimeMgr.GetIntervalHMSTextCn(seconds));
        Assert.Equal(ms, DateTimeMgr.GetIntervalMSTextEn(seconds));
        Assert.Equal(ms.Replace(':', '：'), DateTimeMgr.GetIntervalMSTextCn(seconds));
    }

    [Fact]
    public void Dates_are_written_in_the_fixed_formats()
    {
        var date = new DateTime(2020, 2, 29, 13, 5, 7, 42);

        Assert.Equal("2020/02/29", DateTimeMgr.DateTimeToSimpleString(date));
        Assert.Equal("02/29", DateTimeMgr.DateTimeToMMdd(date));
        Assert.Equal("20200229", DateTimeMgr.DateTimeToYYYYMMDD(date));
        Assert.Equal("2020/02/29 13:05:07", DateTimeMgr.DateTimeToString(date));
        // The last number is the fraction of the second to four digits, so 42 ms, or 0.042 s,
        // reads as 0420.
        Assert.Equal("2020/02/29 13:05:07:0420 Saturday", DateTimeMgr.DateTimeToDetailString(date));
    }

    /// <summary>
    /// The result is 12 times the difference in years plus the difference in months: December 2019
    /// to January 2020 is 12 - 11 = 1. "2020" has no month, which counts as 0, so March is 3 months
    /// away.
    /// </summary>
    [Theory]
    [InlineData("20200131", "20200201", 1)]
    [InlineData("20191215", "20200115", 1)]
    [InlineData("20200301", "20200131", -2)]
    [InlineData("2020", "20200301", 3)]
    public void Month_durations_count_calendar_months_and_ignore_days(string from, string to, int months)
    {
        Assert.Equal(months, DateTimeMgr.GetMonthDuration(from, to));
        // Both overloads must agree, but "2020" is not a full date and cannot be turned into a
        // DateTime for the second one.
        if (from.Length == 8)
        {
            Assert.Equal(months, DateTimeMgr.GetMonthDuration(
                DateTimeMgr.GetDateTimeBy_yyyyMMddStr(from), DateTimeMgr.GetDateTimeBy_yyyyMMddStr(to)));
        }
    }

    /// <summary>
    /// Each part is read from its own position, so the bad month in "2020ab29" leaves year and day
    /// intact. "20" is too short for a year and gives 0, not 20.
    /// </summary>
    [Theory]
    [InlineData("20200229", 2020, 2, 29)]
    [InlineData("2020ab29", 2020, 0, 29)]
    [InlineData("20", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void Date_texts_split_into_their_parts_and_a_part_that_is_no_number_is_zero(string? text, int year, int month, int day)
    {
        Assert.Equal(year, DateTimeMgr.GetYearByDateStr(text));
        Assert.Equal(month, DateTimeMgr.GetMonthByDateStr(text));
        Assert.Equal(day, DateTimeMgr.GetDayByDateStr(text));
    }

    [Fact]
    public void A_date_text_reads_as_midnight_of_its_day_and_a_bad_one_as_the_first_day()
    {
        Assert.Equal(new DateTime(2020, 2, 29), DateTimeMgr.GetDateTimeBy_yyyyMMddStr("20200229"));
        // 30 February does not exist. DateTime.MinValue marks the failure, so no exception reaches
        // the caller.
        Assert.Equal(DateTime.MinValue, DateTimeMgr.GetDateTimeBy_yyyyMMddStr("20200230"));
        Assert.Equal(DateTime.MinValue, DateTimeMgr.GetDateTimeBy_yyyyMMddStr(null));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(29)]
    public void The_month_ends_keep_the_time_of_day(int day)
    {
        var date = new DateTime(2020, 2, day, 18, 30, 15);

        Assert.Equal(new DateTime(2020, 2, 1, 18, 30, 15), DateTimeMgr.FirstDayOfMonth(date));
        Assert.Equal(new DateTime(2020, 2, 29, 18, 30, 15), DateTimeMgr.LastDayOfMonth(date));
        // Two months back is December 2019, whose following month lies in another year.
        Assert.Equal(new DateTime(2019, 12, 31, 18, 30, 15), DateTimeMgr.LastDayOfMonth(date.AddMonths(-2)));
    }

    /// <summary>
    /// The distance is divided by 86400 and rounded up, which moves negative values towards zero:
    /// -10 seconds give 0, and -86401 seconds, just below -1 day, give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(86400, 1)]
    [InlineData(86401, 2)]
    [InlineData(0, 0)]
    [InlineData(-10, 0)]
    [InlineData(-86401, -1)]
    public void Days_to_a_server_timestamp_round_up_and_a_past_one_counts_back(long secondsAhead, int days)
    {
        UseClock("08:00");
        // The server runs 50 seconds behind the device. Counting from the device clock would put
        // the first case 49 seconds in the past and give 0 instead of 1.
        DateTimeMgr.SetServerCurrTimestamp(UnixNow - 50);

        Assert.Equal(days, DateTimeMgr.GetInteralDay(unchecked((ulong)(UnixNow - 50 + secondsAhead))));
    }

    [Fact]
    public void The_parts_of_now_are_read_from_the_local_clock()
    {
        // 22:05 UTC plus 5:30 is 03:35 on the next day, so reading UTC by mistake would change
        // day, hour and minute.
        DateTimeMgr.Clock = TestClock.At(new DateTimeOffset(2024, 3, 9, 22, 5, 7, 42, TimeSpan.Zero), "05:30");

        Assert.Equal(
            [2024, 3, 10, 3, 35, 7, 42],
            [
                DateTimeMgr.GetNowYear(), DateTimeMgr.GetNowMonth(), DateTimeMgr.GetNowDay(), DateTimeMgr.GetNowHour(),
                DateTimeMgr.GetNowMinute(), DateTimeMgr.GetNowSecond(), DateTimeMgr.GetNowMillisecond(),
            ]);
        // Minute 35, second 7 and millisecond 42 are joined without zero padding.
        Assert.Equal("35742", DateTimeMgr.GetMSMTimeUID());
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(1500u, 1.5f)]
    [InlineData(7u, 0.007f)]
    public void Milliseconds_read_as_seconds(uint milliseconds, float seconds)
    {
        Assert.Equal(seconds, DateTimeMgr.Millisecond2Second(milliseconds));
    }

    /// <summary>
    /// Installs a clock at UtcNow in the given zone, named as TestClock.Zone expects, and returns
    /// it so that a test can advance it.
    /// </summary>
    private static FakeTimeProvider UseClock(string zone)
    {
        var clock = TestClock.At(UtcNow, zone);
        DateTimeMgr.Clock = clock;
        return clock;
    }
}
