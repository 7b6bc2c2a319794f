/*
 * Carries a name, a list of credit numbers and the rewarded videos left; the list and the record
 * may be null.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_reward_data
{
    public string? name;
    public List<int>? credits;
    public RewardVideo? reward_video;
}

public sealed class S2C_reward : S2CJsonProto<S2C_reward_data>
{
    public S2C_reward() => type = nameof(S2C_reward);
}
