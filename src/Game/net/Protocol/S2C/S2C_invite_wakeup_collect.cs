/*
 * Has an empty payload class of its own, apart from S2C_invite_wakeup's, so a field added to one
 * leaves the other unchanged.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_invite_wakeup_collect_data
{
}

public sealed class S2C_invite_wakeup_collect : S2CJsonProto<S2C_invite_wakeup_collect_data>
{
    public S2C_invite_wakeup_collect() => type = nameof(S2C_invite_wakeup_collect);
}
