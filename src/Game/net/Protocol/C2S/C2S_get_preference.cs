using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_get_preference_data
{
    public string? uid;
}

// Registered as a client message although it is built on the server messages' base: sent, it would
// also carry "err" and "json". Nothing sends it.
public sealed class C2S_get_preference : S2CJsonProto<C2S_get_preference_data>
{
    public C2S_get_preference() => type = nameof(C2S_get_preference);
}
