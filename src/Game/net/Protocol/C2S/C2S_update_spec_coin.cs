/*
 * Reports a spec_coin change; the constructor creates data with type "PP", so a sender changes
 * that member only for another type.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_update_spec_coin_data
{
    public string? type = "PP";
    public float change;
    public string? from;
    public string? detail;
    public List<object?>? conf_pos;
}

public sealed class C2S_update_spec_coin : C2SJsonProto<C2S_update_spec_coin_data>
{
    public C2S_update_spec_coin()
    {
        type = nameof(C2S_update_spec_coin);
        data = new C2S_update_spec_coin_data();
    }
}
