/*
 * Carries one int, award_index, whose default 0 looks the same as a sent 0.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_lucky_spin_data
{
    public int award_index;
}

public sealed class S2C_lucky_spin : S2CJsonProto<S2C_lucky_spin_data>
{
    public S2C_lucky_spin() => type = nameof(S2C_lucky_spin);
}
