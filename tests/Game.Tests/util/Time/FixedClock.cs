namespace Railtown.Game.Tests.util.Time;

/// <summary>A clock that stands still at a chosen instant in a chosen zone until moved.</summary>
internal sealed class FixedClock(DateTimeOffset utcNow, TimeZoneInfo zone) : TimeProvider
{
    private DateTimeOffset now = utcNow;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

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
