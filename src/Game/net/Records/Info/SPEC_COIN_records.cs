/// <summary>The card-balance records.</summary>
public sealed class SPEC_COIN_records
{
    public SPEC_COIN_records_PP? PP;
}
