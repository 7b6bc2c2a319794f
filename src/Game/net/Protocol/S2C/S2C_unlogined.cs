/*
 * Leaves the payload as a raw JToken, with only type fixed here.
 */
using Brambleket;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

public sealed class S2C_unlogined : S2CJsonProto<JToken>
{
    public S2C_unlogined() => type = nameof(S2C_unlogined);
}
