/// <summary>The lucky spin's awards.</summary>
public sealed class LuckySpin
{
    public int max;
    public List<SpinAward>? awards;
}
