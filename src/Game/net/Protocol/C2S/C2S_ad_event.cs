/*
 * Carries one ad event to the server; the constructor fills only type, so the sender sets data.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_ad_event_data
{
    public string? sdk;
    public string? type;
    public string? id;
    public string? name;
    public string? @event;
}

public sealed class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event() => type = nameof(C2S_ad_event);
}
