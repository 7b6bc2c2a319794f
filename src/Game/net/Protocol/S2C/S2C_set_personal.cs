/*
 * Takes its payload as a raw JToken instead of a typed Personal record.
 */
using Brambleket;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

public sealed class S2C_set_personal : S2CJsonProto<JToken>
{
    public S2C_set_personal() => type = nameof(S2C_set_personal);
}
