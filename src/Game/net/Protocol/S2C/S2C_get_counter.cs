/*
 * Carries a counter's name with its int value; name is null and cnt is 0 until set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_get_counter_data
{
    public string? name;
    public int cnt;
}

public sealed class S2C_get_counter : S2CJsonProto<S2C_get_counter_data>
{
    public S2C_get_counter() => type = nameof(S2C_get_counter);
}
