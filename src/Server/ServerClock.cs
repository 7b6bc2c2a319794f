namespace Railtown.Server;

/// <summary>
/// The server's time: the machine's clock plus whole days an admin has moved it on, so a test can
/// reach tomorrow's server day without waiting for it. The server day is the UTC day of that time.
/// </summary>
public sealed class ServerClock
{
    private const int SecondsPerDay = 86400;
    private readonly TimeProvider time;
    private long extraDays;

    public ServerClock(TimeProvider time) => this.time = time;

    /// <summary>Unix seconds, as the 32-bit integer the client reads.</summary>
    public int Now => (int)(time.GetUtcNow().ToUnixTimeSeconds() + Interlocked.Read(ref extraDays) * SecondsPerDay);

    public int Day => Now / SecondsPerDay;

    public void AdvanceDays(int days) => Interlocked.Add(ref extraDays, days);
}
