/*
 * Pairs an empty payload class with a type taken from the class name.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_redeem_data
{
}

public sealed class S2C_redeem : S2CJsonProto<S2C_redeem_data>
{
    public S2C_redeem() => type = nameof(S2C_redeem);
}
