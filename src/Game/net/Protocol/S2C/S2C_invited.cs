/*
 * Carries two ints, invited and credit, both 0 until set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_invited_data
{
    public int invited;
    public int credit;
}

public sealed class S2C_invited : S2CJsonProto<S2C_invited_data>
{
    public S2C_invited() => type = nameof(S2C_invited);
}
