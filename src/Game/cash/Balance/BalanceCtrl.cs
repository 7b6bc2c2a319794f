using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>Asks the server for the player's gift-card and coin histories and hands every such list it hears to the pages.</summary>
public sealed class BalanceCtrl : BaseCtrl
{
    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener() => wsNetDispatcher?.AddListener(nameof(S2C_info), OnS2C_info);

    public override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(nameof(S2C_info), OnS2C_info);

    public void FetchGiftsListBalance() => Fetch(C2S_info.field_gifts);

    public void FetchCreditListBalance() => Fetch(C2S_info.field_credits);

    private static void Fetch(string field)
    {
        var message = new C2S_info { data = new C2S_info_data { fields = [field] } };
        _ = message.Send();
    }

    // Any info answer counts, whoever asked for it: the dialog refreshes whenever gift records arrive.
    private static void OnS2C_info(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_info { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        if (data.gifts is { Count: > 0 } gifts)
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, gifts);
        if (data.credits is { Count: > 0 } credits)
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CreditBalance, credits);
    }
}
