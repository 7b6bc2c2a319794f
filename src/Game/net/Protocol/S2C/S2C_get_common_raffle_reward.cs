/*
 * Tags an empty payload class with the message's own class name, so renaming the class also
 * changes type.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_get_common_raffle_reward_data
{
}

public sealed class S2C_get_common_raffle_reward : S2CJsonProto<S2C_get_common_raffle_reward_data>
{
    public S2C_get_common_raffle_reward() => type = nameof(S2C_get_common_raffle_reward);
}
