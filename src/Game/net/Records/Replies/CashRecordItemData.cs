/// <summary>A cash redemption with its time as text; no message carries it.</summary>
public sealed class CashRecordItemData
{
    public string? time;
    public int status;
    public int diamond;
    public double USD;
    public double amount;
    public string? country;
    public string? currency;
}
