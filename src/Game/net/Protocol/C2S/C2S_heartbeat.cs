/*
 * Sends a heartbeat without parameters; its type string is what identifies it.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_heartbeat_data
{
}

public sealed class C2S_heartbeat : C2SJsonProto<C2S_heartbeat_data>
{
    public C2S_heartbeat() => type = nameof(C2S_heartbeat);
}
