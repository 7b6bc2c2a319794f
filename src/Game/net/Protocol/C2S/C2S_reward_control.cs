/*
 * Sends a numeric switch for one game; the @ only escapes the keyword, so the JSON name is
 * "switch".
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_reward_control_data
{
    public int @switch;
    public string? game;
}

public sealed class C2S_reward_control : C2SJsonProto<C2S_reward_control_data>
{
    public C2S_reward_control() => type = nameof(C2S_reward_control);
}
