/// <summary>One day's check-in award.</summary>
public sealed class DailyCheckInAward
{
    public int credit;
}
