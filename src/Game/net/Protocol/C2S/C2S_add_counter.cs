/*
 * Sends a counter's name and type with a count that stays 1 unless the sender changes it.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_add_counter_data
{
    public string? name;
    public int cnt = 1;
    public string? type;
}

public sealed class C2S_add_counter : C2SJsonProto<C2S_add_counter_data>
{
    public C2S_add_counter() => type = nameof(C2S_add_counter);
}
