/*
 * Carries one int time, which stays 0 until it is set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_heartbeat_data
{
    public int time;
}

public sealed class S2C_heartbeat : S2CJsonProto<S2C_heartbeat_data>
{
    public S2C_heartbeat() => type = nameof(S2C_heartbeat);
}
