/*
 * Reports a credit change and where it came from; conf_pos may mix element types, nulls included.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_update_credit_data
{
    public int change;
    public string? from;
    public List<object?>? conf_pos;
}

public sealed class C2S_update_credit : C2SJsonProto<C2S_update_credit_data>
{
    public C2S_update_credit() => type = nameof(C2S_update_credit);
}
