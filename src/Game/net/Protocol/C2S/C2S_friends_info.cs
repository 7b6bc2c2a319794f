/*
 * Asks about the friends listed in uids, which goes out as null when unset.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_friends_info_data
{
    public List<string>? uids;
}

public sealed class C2S_friends_info : C2SJsonProto<C2S_friends_info_data>
{
    public C2S_friends_info() => type = nameof(C2S_friends_info);
}
