/*
 * Asks for one counter, picked by the same name and type pair that C2S_add_counter sends.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_get_counter_data
{
    public string? name;
    public string? type;
}

public sealed class C2S_get_counter : C2SJsonProto<C2S_get_counter_data>
{
    public C2S_get_counter() => type = nameof(C2S_get_counter);
}
