/*
 * Sends a redeem request for one id; an unset email or mobile goes out as null.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_redeem_data
{
    public int id;
    public string? redeem_email;
    public string? mobile;
}

public sealed class C2S_redeem : C2SJsonProto<C2S_redeem_data>
{
    public C2S_redeem() => type = nameof(C2S_redeem);
}
