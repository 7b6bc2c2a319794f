/// <summary>The card-balance histories (no members).</summary>
public sealed class SPEC_COINs
{
}
