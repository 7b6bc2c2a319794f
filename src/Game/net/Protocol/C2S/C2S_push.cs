/*
 * Sends a push notification's text and timing; the constructor creates data, so a sender can fill
 * its members directly.
 */
using Brambleket;
using Newtonsoft.Json;

namespace ProjectApp.Protocol;

public sealed class C2S_push_data
{
    /// <summary>
    /// Separate from the envelope's type, which holds the message's class name.
    /// </summary>
    public string? type;
    public string? content;
    public string? title;
    // A time of 0 means none and is left out of the message.
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int start;

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int end;

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int interval;
}

public sealed class C2S_push : C2SJsonProto<C2S_push_data>
{
    public C2S_push()
    {
        type = nameof(C2S_push);
        data = new C2S_push_data();
    }
}
