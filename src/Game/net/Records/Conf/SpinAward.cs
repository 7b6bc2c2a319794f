/// <summary>One award of the lucky spin.</summary>
public sealed class SpinAward
{
    public string? type;
    public int amount;
}
