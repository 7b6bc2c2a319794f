/*
 * Sends a whole-number credit amount for conversion to USD, in a record the sender supplies.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_credit2USD_data
{
    public int credit;
}

public sealed class C2S_credit2USD : C2SJsonProto<C2S_credit2USD_data>
{
    public C2S_credit2USD() => type = nameof(C2S_credit2USD);
}
