/*
 * Carries gift cards grouped by provider, each group with its own gifts list that may be null.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_gift_list_data
{
    public List<DiamondTypeCardData>? gift_list;
}

public sealed class S2C_gift_list : S2CJsonProto<S2C_gift_list_data>
{
    public S2C_gift_list() => type = nameof(S2C_gift_list);
}
