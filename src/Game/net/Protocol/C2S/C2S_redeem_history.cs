/*
 * Asks for the redemption history; the constructor creates data with type "PP", so the message can
 * be sent as built.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_redeem_history_data
{
    public string? type = "PP";
}

public sealed class C2S_redeem_history : C2SJsonProto<C2S_redeem_history_data>
{
    public C2S_redeem_history()
    {
        type = nameof(C2S_redeem_history);
        data = new C2S_redeem_history_data();
    }
}
