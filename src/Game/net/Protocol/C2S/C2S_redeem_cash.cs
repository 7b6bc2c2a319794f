/*
 * Requests a cash redemption; amount is a double, and USD and paypal_trial are written as false
 * unless set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_redeem_cash_data
{
    public double amount;
    public string? redeem_email;
    public string? mobile;
    public bool USD;
    public string? country;
    public bool paypal_trial;
}

public sealed class C2S_redeem_cash : C2SJsonProto<C2S_redeem_cash_data>
{
    public C2S_redeem_cash() => type = nameof(C2S_redeem_cash);
}
