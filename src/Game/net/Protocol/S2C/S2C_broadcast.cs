/*
 * Receives a broadcast; both data and its msg can be null, so a reader checks each first.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_broadcast_data
{
    public int pri;
    public BroadcastMsg? msg;
    public string? pg;
}

public sealed class S2C_broadcast : S2CJsonProto<S2C_broadcast_data>
{
    public S2C_broadcast() => type = nameof(S2C_broadcast);
}
