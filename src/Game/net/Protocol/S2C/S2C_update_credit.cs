/*
 * Carries one int credit, so a fractional amount has no place in it.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_update_credit_data
{
    public int credit;
}

public sealed class S2C_update_credit : S2CJsonProto<S2C_update_credit_data>
{
    public S2C_update_credit() => type = nameof(S2C_update_credit);
}
