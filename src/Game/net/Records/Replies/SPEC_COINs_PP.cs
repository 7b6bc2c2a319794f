/// <summary>One change of the PP-card balance; no message carries it.</summary>
public sealed class SPEC_COINs_PP
{
    public int time;
    public string? from;
    public float change;
    public float amount;
}
