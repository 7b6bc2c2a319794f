/*
 * Requests a spec_coin redemption; the constructor creates data, but its type starts null, unlike
 * the "PP" default in C2S_update_spec_coin, so the sender sets it.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_redeem_spec_coin_data
{
    public float amount;
    public string? redeem_email;
    public string? mobile;
    public string? type;
    public string? country;
}

public sealed class C2S_redeem_spec_coin : C2SJsonProto<C2S_redeem_spec_coin_data>
{
    public C2S_redeem_spec_coin()
    {
        type = nameof(C2S_redeem_spec_coin);
        data = new C2S_redeem_spec_coin_data();
    }
}
