/// <summary>The rewards of an invitation.</summary>
public sealed class ConfigInvite
{
    public int credit;
    public double USD;
    public int invited_credit;
}
