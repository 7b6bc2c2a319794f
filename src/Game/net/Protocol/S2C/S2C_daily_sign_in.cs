/*
 * Carries credit, days and the extra flag, which stay 0, 0 and false until set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_daily_sign_in_data
{
    public int credit;
    public int days;
    public bool extra;
}

public sealed class S2C_daily_sign_in : S2CJsonProto<S2C_daily_sign_in_data>
{
    public S2C_daily_sign_in() => type = nameof(S2C_daily_sign_in);
}
