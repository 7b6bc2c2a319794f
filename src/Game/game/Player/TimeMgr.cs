/// <summary>The clock of offline earnings and of the rating request.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public float curTime;

    /// <summary>Time since 1970-01-01 UTC, in seconds or milliseconds, rounded to the nearest (ties to even).</summary>
    public static long GetTimeStamp(bool seconds)
    {
        var elapsed = Brambleket.DateTimeMgr.Clock.GetUtcNow().UtcDateTime - DateTime.UnixEpoch;
        return (long)Math.Round(seconds ? elapsed.TotalSeconds : elapsed.TotalMilliseconds, MidpointRounding.ToEven);
    }

    public string GetTimeDesc() => "";

    public void Init()
    {
    }

    public void OnTimeUpdate(object?[] args)
    {
    }

    public void Clear()
    {
    }
}
