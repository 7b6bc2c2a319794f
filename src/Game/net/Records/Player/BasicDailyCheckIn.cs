/// <summary>The player's daily check-in.</summary>
public sealed class BasicDailyCheckIn
{
    public int day;
    public int next_time;
}
