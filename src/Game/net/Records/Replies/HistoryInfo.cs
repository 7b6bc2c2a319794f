/// <summary>One past raffle.</summary>
public sealed class HistoryInfo
{
    /// <summary>
    /// Reads 0 until set, while the texts below start null.
    /// </summary>
    public int NO;
    public string? name;
    public string? icon;
    public string? country;
    public int revealed_time;
    public int ticket;
    public int price;
}
