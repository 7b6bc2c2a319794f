using System.Globalization;

/// <summary>The clock of offline earnings and of the rating request.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public float curTime;

    private readonly SendListeners listeners;

    public TimeMgr() => listeners = new((SendType.TimeUpdate, OnTimeUpdate));

    /// <summary>Time since 1970-01-01 UTC, in seconds or milliseconds, rounded to the nearest (ties to even).</summary>
    public static long GetTimeStamp(bool seconds)
    {
        var elapsed = Brambleket.DateTimeMgr.Clock.GetUtcNow().UtcDateTime - DateTime.UnixEpoch;
        return (long)Math.Round(seconds ? elapsed.TotalSeconds : elapsed.TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>The local date and time in the device's own format.</summary>
    public string GetTimeDesc() => Brambleket.DateTimeMgr.GetCurrDateTime().ToString(CultureInfo.CurrentCulture);

    public void Init() => listeners.Register();

    // The message has no use yet; its argument is only read, so a malformed one is still logged.
    public void OnTimeUpdate(object?[] args) => _ = PlayerMessages.TimeUpdate.TryRead(args, out _);

    public void Clear() => listeners.Unregister();
}
