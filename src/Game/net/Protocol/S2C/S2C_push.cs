/*
 * Leaves the payload as a raw JToken, so readers must check its kind themselves.
 */
using Brambleket;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

public sealed class S2C_push : S2CJsonProto<JToken>
{
    public S2C_push() => type = nameof(S2C_push);
}
