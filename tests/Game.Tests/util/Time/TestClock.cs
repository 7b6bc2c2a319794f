using Microsoft.Extensions.Time.Testing;

namespace Railtown.Game.Tests.util.Time;

/// <summary>Fake clocks that stand still at a chosen instant in a chosen zone until a test moves them.</summary>
internal static class TestClock
{
    /// <summary>A clock at <paramref name="utcNow"/> whose local zone is <paramref name="zone"/> (see <see cref="Zone"/>).</summary>
    public static FakeTimeProvider At(DateTimeOffset utcNow, string zone = "00:00")
    {
        var clock = new FakeTimeProvider(utcNow);
        clock.SetLocalTimeZone(Zone(zone));
        return clock;
    }

    /// <summary>A fixed offset such as "05:30" or "-09:30", or "summer": UTC+1 that is UTC+2 from April to September.</summary>
    public static TimeZoneInfo Zone(string name) => name switch
    {
        "summer" => TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), "summer", "winter", "summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 4, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 1)),
        ]),
        _ => TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.Parse(name), name, name),
    };
}
