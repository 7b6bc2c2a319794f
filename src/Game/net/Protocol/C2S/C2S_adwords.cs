/*
 * Sends a referrer string; data stays null until the sender assigns a record.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_adwords_data
{
    public string? referrer;
}

public sealed class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords() => type = nameof(C2S_adwords);
}
