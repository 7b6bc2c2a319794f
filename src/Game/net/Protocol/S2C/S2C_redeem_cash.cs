/*
 * Declares no payload fields; the redemption's details have their own record, CashRecordData.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_redeem_cash_data
{
}

public sealed class S2C_redeem_cash : S2CJsonProto<S2C_redeem_cash_data>
{
    public S2C_redeem_cash() => type = nameof(S2C_redeem_cash);
}
