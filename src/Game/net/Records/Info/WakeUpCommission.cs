/// <summary>The commission from one invited friend.</summary>
public sealed class WakeUpCommission
{
    public string? uid;
    public string? nick;
    public string? icon;
    public int commission;
    public Dictionary<string, int>? pending_commission;
}
