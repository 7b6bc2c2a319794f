/// <summary>One gift card: its price in coins ("credit") and face value ("amount").</summary>
public sealed class Gifts
{
    public int id;
    public string? currency;
    public string? type;
    public int credit;
    public double amount;
    public int expire;
    public string? provider;
}
