/// <summary>A daily maximum.</summary>
public sealed class MaxCount
{
    public int max;
}
