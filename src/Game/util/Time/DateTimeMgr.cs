using System.Globalization;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The clock service: device timestamps in whole seconds since <see cref="StartTimestampDT"/>, the offset to
/// the game server's clock, and date and interval texts. Date-times are local. Main thread only.
/// </summary>
public sealed class DateTimeMgr : BaseMgr<DateTimeMgr>
{
    private const float SecondsPerDay = 86400f;

    private static TimeProvider clock = TimeProvider.System;

    static DateTimeMgr() => StaticResets.Register(static () => Clock = TimeProvider.System);

    /// <summary>
    /// Where "now" and the local time zone come from: the system clock, unless a test sets a fixed one.
    /// Setting it fixes the epoch afresh in the new clock's zone.
    /// </summary>
    public static TimeProvider Clock
    {
        get => clock;
        set
        {
            clock = value;
            StartTimestampDT = EpochIn(value.LocalTimeZone);
        }
    }

    /// <summary>
    /// 1970-01-01 00:00 UTC as a local date-time, with the zone's offset on that date. Fixed once, so a zone
    /// change while running does not move it; where today's offset differs from 1970's, timestamps differ
    /// from Unix time by that much, and the server offset absorbs it.
    /// </summary>
    public static DateTime StartTimestampDT { get; private set; } = EpochIn(clock.LocalTimeZone);

    /// <summary>Device time minus server time in seconds, as of the last server timestamp; 0 before one.</summary>
    public int ServerTimeOffset { get; private set; }

    public long ServerTickTimeStamp { get; private set; }

    public static long GetCurrTimestamp() => (GetCurrDateTime() - StartTimestampDT).Ticks / TimeSpan.TicksPerSecond;

    public static string GetCurrTimestampInfo() => GetCurrTimestamp().ToString(CultureInfo.InvariantCulture);

    public static void SetServerCurrTimestamp(long serverTimestamp)
    {
        var mgr = Instance;
        mgr.ServerTickTimeStamp = serverTimestamp;
        mgr.ServerTimeOffset = unchecked((int)(GetCurrTimestamp() - serverTimestamp));
    }

    /// <summary>The server's now: it advances with the device clock between server updates.</summary>
    public static long GetServerCurrTimestamp() => GetCurrTimestamp() - Instance.ServerTimeOffset;

    public static DateTime GetServerCurrDateTime() => GetDateTime(GetServerCurrTimestamp());

    /// <summary>The epoch plus that many seconds; a timestamp beyond the calendar gives its first or last moment.</summary>
    public static DateTime GetDateTime(long timestamp)
    {
        var epochTicks = StartTimestampDT.Ticks;
        var seconds = Math.Clamp(
            timestamp,
            -epochTicks / TimeSpan.TicksPerSecond,
            (DateTime.MaxValue.Ticks - epochTicks) / TimeSpan.TicksPerSecond);
        return StartTimestampDT.AddTicks(seconds * TimeSpan.TicksPerSecond);
    }

    public static DateTime GetCurrDateTime() =>
        TimeZoneInfo.ConvertTimeFromUtc(clock.GetUtcNow().UtcDateTime, clock.LocalTimeZone);

    public static double GetTimeStamp(DateTime dateTime) => (dateTime - StartTimestampDT).TotalSeconds;

    public static double GetTimeStampInMilliSecond(DateTime dateTime) => GetTimeStamp(dateTime) * 1000;

    public static long GetCurrTimeInterval(long timestamp) => timestamp - GetCurrTimestamp();

    /// <summary>Seconds from the server's now to the server timestamp.</summary>
    public static long GetServerCurrTimeInterval(long serverTimestamp) =>
        serverTimestamp + Instance.ServerTimeOffset - GetCurrTimestamp();

    /// <summary>Whole days from the server's now to the timestamp, rounded up; 0 or below for one already past.</summary>
    public static int GetInteralDay(ulong serverTimestamp)
    {
        var seconds = unchecked((long)serverTimestamp) + Instance.ServerTimeOffset - GetCurrTimestamp();
        return (int)MathF.Ceiling(seconds / SecondsPerDay);
    }

    /// <summary>The whole hours of today's offset from UTC, cut toward zero: 5 for UTC+5:30.</summary>
    public static int GetCurrTimeZone() => clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow()).Hours;

    public static int GetNowYear() => GetCurrDateTime().Year;

    public static int GetNowMonth() => GetCurrDateTime().Month;

    public static int GetNowDay() => GetCurrDateTime().Day;

    public static int GetNowHour() => GetCurrDateTime().Hour;

    public static int GetNowMinute() => GetCurrDateTime().Minute;

    public static int GetNowSecond() => GetCurrDateTime().Second;

    public static int GetNowMillisecond() => GetCurrDateTime().Millisecond;

    public static float Millisecond2Second(uint milliseconds) => milliseconds == 0 ? 0f : milliseconds / 1000f;

    /// <summary>Minute, second and millisecond of now written one after another: 5742 at 05:07.042.</summary>
    public static string GetMSMTimeUID() =>
        string.Concat(
            GetNowMinute().ToString(CultureInfo.InvariantCulture),
            GetNowSecond().ToString(CultureInfo.InvariantCulture),
            GetNowMillisecond().ToString(CultureInfo.InvariantCulture));

    /// <summary>Hours are not wrapped at a day.</summary>
    public static void GetIntervalHMS(long interval, out int hour, out int minute, out int second)
    {
        var minutes = unchecked((int)(interval / 60));
        hour = minutes / 60;
        minute = minutes % 60;
        second = (int)(interval % 60);
    }

    /// <summary>Minutes are not wrapped at an hour.</summary>
    public static void GetIntervalMS(long interval, out int minute, out int second)
    {
        minute = unchecked((int)(interval / 60));
        second = (int)(interval % 60);
    }

    public static string GetIntervalHMSTextEn(long interval) => HMSText("{0:00}:{1:00}:{2:00}", interval);

    public static string GetIntervalHMSTextCn(long interval) => HMSText("{0:00}：{1:00}：{2:00}", interval);

    public static string GetIntervalMSTextEn(long interval) => MSText("{0:00}:{1:00}", interval);

    public static string GetIntervalMSTextCn(long interval) => MSText("{0:00}：{1:00}", interval);

    public static string DateTimeToSimpleString(DateTime dateTime) => Format(dateTime, "yyyy/MM/dd");

    public static string GetIntervalDateSimpleString(long timestamp) => DateTimeToSimpleString(GetDateTime(timestamp));

    public static string DateTimeToMMdd(DateTime dateTime) => Format(dateTime, "MM/dd");

    public static string DateTimeToYYYYMMDD(DateTime dateTime) => Format(dateTime, "yyyyMMdd");

    public static string DateTimeToString(DateTime dateTime) => Format(dateTime, "yyyy/MM/dd HH:mm:ss");

    public static string DateTimeToDetailString(DateTime dateTime) => Format(dateTime, "yyyy/MM/dd HH:mm:ss:ffff dddd");

    public static string TimestampToString(long timestamp) => DateTimeToString(GetDateTime(timestamp));

    public static int GetYearByDateStr(string? yyyyMMdd) => ParseDigits(yyyyMMdd, 0, 4);

    public static int GetMonthByDateStr(string? yyyyMMdd) => ParseDigits(yyyyMMdd, 4, 2);

    public static int GetDayByDateStr(string? yyyyMMdd) => ParseDigits(yyyyMMdd, 6, 2);

    /// <summary>Midnight of the date; a text that is no such date gives <see cref="DateTime.MinValue"/>.</summary>
    public static DateTime GetDateTimeBy_yyyyMMddStr(string? yyyyMMdd) =>
        DateTime.TryParseExact(yyyyMMdd, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.MinValue;

    /// <summary>Calendar months from the old date to the new one; days are ignored.</summary>
    public static int GetMonthDuration(string? oldyyyyMMdd, string? newyyyyMMdd) =>
        (GetYearByDateStr(newyyyyMMdd) - GetYearByDateStr(oldyyyyMMdd)) * 12
        + GetMonthByDateStr(newyyyyMMdd) - GetMonthByDateStr(oldyyyyMMdd);

    public static int GetMonthDuration(DateTime oldDateTime, DateTime newDateTime) =>
        (newDateTime.Year - oldDateTime.Year) * 12 + newDateTime.Month - oldDateTime.Month;

    /// <summary>Day 1 of the month, time of day kept.</summary>
    public static DateTime FirstDayOfMonth(DateTime dateTime) => dateTime.AddDays(1 - dateTime.Day);

    /// <summary>The month's last day, time of day kept.</summary>
    public static DateTime LastDayOfMonth(DateTime dateTime) => FirstDayOfMonth(dateTime).AddMonths(1).AddDays(-1);

    private static DateTime EpochIn(TimeZoneInfo zone) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone);

    private static string Format(DateTime dateTime, string format) => dateTime.ToString(format, CultureInfo.InvariantCulture);

    private static string HMSText(string format, long interval)
    {
        GetIntervalHMS(interval, out var hour, out var minute, out var second);
        return string.Format(CultureInfo.InvariantCulture, format, hour, minute, second);
    }

    private static string MSText(string format, long interval)
    {
        GetIntervalMS(interval, out var minute, out var second);
        return string.Format(CultureInfo.InvariantCulture, format, minute, second);
    }

    private static int ParseDigits(string? text, int start, int length)
    {
        if (text is null || text.Length < start + length)
            return 0;
        return int.TryParse(text.AsSpan(start, length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
    }
}
