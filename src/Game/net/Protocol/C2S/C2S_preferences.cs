/*
 * Sends preferences as a dictionary, so its keys become the member names under data.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_preferences : C2SJsonProto<Dictionary<string, object?>>
{
    public C2S_preferences() => type = nameof(C2S_preferences);
}
