/*
 * Requests a raffle ticket purchase; a price_type left unset is still written, as 0.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_common_raffle_pool_buy_ticket_data
{
    public int price_type;
}

public sealed class C2S_common_raffle_pool_buy_ticket : C2SJsonProto<C2S_common_raffle_pool_buy_ticket_data>
{
    public C2S_common_raffle_pool_buy_ticket() => type = nameof(C2S_common_raffle_pool_buy_ticket);
}
