/*
 * Sends an invitation code; the constructor leaves data for the sender to fill.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_invited_data
{
    public string? code;
}

public sealed class C2S_invited : C2SJsonProto<C2S_invited_data>
{
    public C2S_invited() => type = nameof(C2S_invited);
}
