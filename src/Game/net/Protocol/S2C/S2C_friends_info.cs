/*
 * Carries a status text and a friend list; both start null, so a missing list differs from an
 * empty one.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_friends_info_data
{
    public string? status;
    public List<FriendInfo>? result;
}

public sealed class S2C_friends_info : S2CJsonProto<S2C_friends_info_data>
{
    public S2C_friends_info() => type = nameof(S2C_friends_info);
}
