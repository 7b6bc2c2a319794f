/*
 * Leaves its payload as a raw JToken, so no shape is fixed here.
 */
using Brambleket;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

public sealed class S2C_except : S2CJsonProto<JToken>
{
    public S2C_except() => type = nameof(S2C_except);
}
