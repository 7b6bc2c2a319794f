using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>Asks the server for the gift-card countries and lists, sends a redemption, and hands each answer to the shop's pages.</summary>
public sealed class RedeemCtrl : BaseCtrl
{
    // Looked up on every use: the balance to compare with belongs to whoever is registered now.
    private static QvGlobalCtrl? qvGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;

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

    public override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_gift_country), OnS2C_gift_country);
        wsNetDispatcher?.AddListener(nameof(S2C_gift_list), OnS2C_gift_list);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem), OnS2C_redeem);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_gift_country), OnS2C_gift_country);
        wsNetDispatcher?.RemoveListener(nameof(S2C_gift_list), OnS2C_gift_list);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem), OnS2C_redeem);
    }

    public void FetchCountryList() => _ = new C2S_gift_country { data = new C2S_gift_country_data() }.Send();

    public void FetchGiftList(string? countryCode) => _ = new C2S_gift_list { data = new C2S_gift_list_data { country = countryCode } }.Send();

    /// <summary>True when there is no balance to compare with; the server checks again either way.</summary>
    public bool RedeemBeforeCheck(Gifts gift) => qvGlobalCtrl?.basic is not { } basic || basic.credit >= gift.credit;

    /// <summary>Asks the server to redeem; false when the request could not go out.</summary>
    public bool DoRedeem(Gifts gift, string? email, string? mobile)
    {
        var data = new C2S_redeem_data { id = gift.id, redeem_email = email };
        if (!string.IsNullOrWhiteSpace(mobile))
            data.mobile = mobile;
        return new C2S_redeem { data = data }.Send();
    }

    private static void OnS2C_gift_country(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is S2C_gift_country { data.countries: { Count: > 0 } countries })
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemCountryList, countries);
    }

    // Every gift takes its group's provider, whatever the server put on the gift itself.
    private static void OnS2C_gift_list(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_gift_list { data.gift_list: { Count: > 0 } groups })
            return;
        var gifts = new List<Gifts>();
        foreach (var group in groups)
        {
            if (group?.gifts is not { Count: > 0 } groupGifts)
                continue;
            foreach (var gift in groupGifts)
            {
                gift.provider = group.provider;
                gifts.Add(gift);
            }
        }
        if (gifts.Count > 0)
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, gifts);
    }

    private static void OnS2C_redeem(BaseS2CJsonProto protoMsg) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, string.IsNullOrEmpty(protoMsg.err));
}
