/*
 * Holds its payload as a dictionary of raw tokens, whose values may be null.
 */
using Brambleket;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

public sealed class S2C_preferences : S2CJsonProto<Dictionary<string, JToken?>>
{
    public S2C_preferences() => type = nameof(S2C_preferences);
}
