/*
 * Requests a free raffle ticket; ad is written even when false, its value if left unset.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_common_raffle_pool_free_ticket_data
{
    public bool ad;
}

public sealed class C2S_common_raffle_pool_free_ticket : C2SJsonProto<C2S_common_raffle_pool_free_ticket_data>
{
    public C2S_common_raffle_pool_free_ticket() => type = nameof(C2S_common_raffle_pool_free_ticket);
}
