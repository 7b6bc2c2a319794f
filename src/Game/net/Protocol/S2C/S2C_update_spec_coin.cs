/*
 * Carries a change and a spec_coin number, both floats, with the state of the switch.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_update_spec_coin_data
{
    /// <summary>
    /// Belongs to the payload and is separate from the message's type.
    /// </summary>
    public string? type;
    public float change;
    public float spec_coin;
    public bool switch_open;
}

public sealed class S2C_update_spec_coin : S2CJsonProto<S2C_update_spec_coin_data>
{
    public S2C_update_spec_coin() => type = nameof(S2C_update_spec_coin);
}
