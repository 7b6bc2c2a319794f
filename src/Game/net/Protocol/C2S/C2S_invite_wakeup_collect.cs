/*
 * Sends a collect request without parameters; a record assigned to data is written as an empty
 * object.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_invite_wakeup_collect_data
{
}

public sealed class C2S_invite_wakeup_collect : C2SJsonProto<C2S_invite_wakeup_collect_data>
{
    public C2S_invite_wakeup_collect() => type = nameof(C2S_invite_wakeup_collect);
}
