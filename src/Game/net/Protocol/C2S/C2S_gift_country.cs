/*
 * Sends a request without parameters; data goes out as null unless a record is assigned.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_gift_country_data
{
}

public sealed class C2S_gift_country : C2SJsonProto<C2S_gift_country_data>
{
    public C2S_gift_country() => type = nameof(C2S_gift_country);
}
