/*
 * Asks for the gift list of one country, named as text in data.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_gift_list_data
{
    public string? country;
}

public sealed class C2S_gift_list : C2SJsonProto<C2S_gift_list_data>
{
    public C2S_gift_list() => type = nameof(C2S_gift_list);
}
