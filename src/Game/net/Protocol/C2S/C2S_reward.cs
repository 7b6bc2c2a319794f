/*
 * Sends a reward's name with its parameters as one string, not a nested object.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_reward_data
{
    public string? name;
    public string? @params;
}

public sealed class C2S_reward : C2SJsonProto<C2S_reward_data>
{
    public C2S_reward() => type = nameof(C2S_reward);
}
