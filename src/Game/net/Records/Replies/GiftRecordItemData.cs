/// <summary>A gift-card redemption with its time as text; no message carries it.</summary>
public sealed class GiftRecordItemData
{
    public string? id;
    public string? time;
    public int status;
    public string? country;
    public string? provider;
    public string? type;
    public string? currency;
    public double amount;
    public int credit;
}
