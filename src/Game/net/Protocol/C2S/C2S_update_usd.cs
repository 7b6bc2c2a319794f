/*
 * Reports a USD change as a float, with three separate position lists that go out as null when
 * left unset.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_update_usd_data
{
    public float change;
    public string? from;
    public List<object?>? conf_pos;
    public List<object?>? day_limit_conf_pos;
    public List<object?>? total_limit_conf_pos;
}

public sealed class C2S_update_usd : C2SJsonProto<C2S_update_usd_data>
{
    public C2S_update_usd() => type = nameof(C2S_update_usd);
}
