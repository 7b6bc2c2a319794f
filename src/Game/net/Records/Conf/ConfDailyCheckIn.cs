/// <summary>The daily check-in's days and awards.</summary>
public sealed class ConfDailyCheckIn
{
    public int days;
    public List<DailyCheckInAward>? awards;
}
