/*
 * Pairs a credit number with a check-in record that may be null, so readers must check
 * daily_check_in first.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_daily_check_in_data
{
    public int credit;
    public BasicDailyCheckIn? daily_check_in;
}

public sealed class S2C_daily_check_in : S2CJsonProto<S2C_daily_check_in_data>
{
    public S2C_daily_check_in() => type = nameof(S2C_daily_check_in);
}
