/// <summary>One accepted invitation.</summary>
public sealed class History
{
    public double time;
    public string? uid;
}
