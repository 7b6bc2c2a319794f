using System.Globalization;
using Brambleket;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The rules of a PP-card cash-out: the cards still open, whether one may be redeemed now (balance, the
/// country's column, its version cap and daily limit against the server's counter), the redemption
/// itself and the history. Its answers go to the pages on the UI controller bus.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    public const string NotEnoughMoneyTip = "Not enough money to cash out!";
    public const string CounterType = "daily";
    public const string RedeemType = "PP";

    // The server pays out in one country whatever column the check chose; that column names the counter only.
    public const string RedeemCountry = "US";

    private const string AnyCountry = "ALL";
    private const string NoCountry = "All";

    private static PPCardCtrl? pageCtrl;

    static PPCardCtrl() => StaticResets.Register(static () => pageCtrl = null);

    public readonly RedeemInfo redeemInfo = new();
    public readonly Dictionary<string, int> tempCounterValues = [];

    /// <summary>Counter replies are answered only while this holds: a redemption clears it until the next check.</summary>
    public bool IsGetNotAddCounterFlag { get; private set; } = true;

    private static QvGlobalCtrl? qvGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;

    private static GpCardCtrl? gpCardCtrl => ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;

    /// <summary>The days the player has logged in, from the login reply.</summary>
    public int ActiveDays => qvGlobalCtrl?.LoginDays ?? 0;

    /// <summary>The card balance in dollars.</summary>
    public float CurPpCardReward => gpCardCtrl?.CurReward ?? 0f;

    public List<int> ppCardAlreadyRedeemIds => PreferencesMgr.Instance.PpCardAlreadyRedeemIds;

    /// <summary>
    /// The registered controller for the pages; without one, a single controller of their own, made once,
    /// so that pages opened one after another do not each add a listener that answers every reply again.
    /// </summary>
    public static PPCardCtrl ForPages() =>
        ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl)) as PPCardCtrl ?? (pageCtrl ??= new PPCardCtrl());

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
        wsNetDispatcher?.AddListener(nameof(S2C_get_counter), On_S2C_get_counter);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem_spec_coin), On_S2C_redeem_spec_coin);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem_history), On_S2C_redeem_history);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_get_counter), On_S2C_get_counter);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem_spec_coin), On_S2C_redeem_spec_coin);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem_history), On_S2C_redeem_history);
    }

    /// <summary>Posts the cards not yet redeemed, in table order; nothing when none is left.</summary>
    public void FetchPpCardEnableList()
    {
        var redeemed = ppCardAlreadyRedeemIds;
        var open = new List<PpCardVO>();
        foreach (var card in PpCardVOModel.Instance.GetList())
        {
            if (!redeemed.Contains(card.id))
                open.Add(card);
        }
        if (open.Count > 0)
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, open);
    }

    /// <summary>A toast for a short balance; otherwise an answer whether the card may go now, at once for a refusal by the table, else after the server's count.</summary>
    public void FetchPpCardInventoryStatus(PpCardVO card)
    {
        if (CurPpCardReward < card.reward)
        {
            Channel.Current?.toast(NotEnoughMoneyTip);
            return;
        }
        var code = (qvGlobalCtrl?.IpCountry ?? "").ToUpperInvariant();
        if (code.Length == 0)
            code = NoCountry;
        if (card.redeemCountries is not { Count: > 0 } countries)
        {
            Refuse("[PPCardCtrl] redeemCountries is empty", error: true);
            return;
        }
        var country = countries.Contains(code) ? code : AnyCountry;
        var column = countries.IndexOf(country);
        if (column < 0)
        {
            Refuse("[PPCardCtrl] can not find cur country", error: true);
            return;
        }
        if (card.redeemVers is not { } versions || column >= versions.Count)
        {
            Refuse("[PPCardCtrl] redeemVers config is not correct", error: true);
            return;
        }
        if (!IsSupportVer(Channel.Current?.ver, versions[column]))
        {
            Refuse("[PPCardCtrl] ver not support", error: false);
            return;
        }
        if (card.dailyRedeemLimit is not { } limits || column >= limits.Count)
        {
            Refuse(string.Format(CultureInfo.InvariantCulture, "[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: {0} ppId: {1}", column, card.id), error: true);
            return;
        }
        var limit = limits[column];
        if (limit <= 0)
        {
            Refuse("[PPCardCtrl] cur country is limited count", error: false);
            return;
        }
        redeemInfo.ppCardId = card.id;
        redeemInfo.country = country;
        var name = RedeemLimitCounterName(card.id, country);
        tempCounterValues[name] = limit;
        IsGetNotAddCounterFlag = true;
        _ = new C2S_get_counter { data = new C2S_get_counter_data { name = name, type = CounterType } }.Send();
    }

    /// <summary>Sends the redemption of the card to the address; the answer follows the server's.</summary>
    public void DoRedeem(PpCardVO card, string email)
    {
        redeemInfo.ppCardId = card.id;
        var data = new C2S_redeem_spec_coin_data { amount = card.reward, redeem_email = email, type = RedeemType, country = RedeemCountry };
        _ = new C2S_redeem_spec_coin { data = data }.Send();
    }

    public void FetchRedeemHistory() => _ = new C2S_redeem_history { data = new C2S_redeem_history_data { type = RedeemType } }.Send();

    public static string RedeemLimitCounterName(int ppCardId, string country) =>
        "redeem_limit_" + ppCardId.ToString(CultureInfo.InvariantCulture) + "_" + country.ToUpperInvariant();

    /// <summary>
    /// Whether the app's version passes the highest one allowed: refused as soon as a dotted part of the
    /// cap is below the app's part at the same position, each position on its own (so 1.9.0 fails 2.0.0).
    /// A part that is not a number is passed over, and the extra parts of the longer text do not count.
    /// </summary>
    public static bool IsSupportVer(string? curVer, string? targetVer)
    {
        var current = (curVer ?? "").Split('.');
        var highest = (targetVer ?? "").Split('.');
        for (var i = 0; i < Math.Min(current.Length, highest.Length); i++)
        {
            if (!int.TryParse(current[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var part)
                || !int.TryParse(highest[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var cap))
                continue;
            if (cap < part)
                return false;
        }
        return true;
    }

    private static void Refuse(string reason, bool error)
    {
        if (error)
            LogUtil.LogError(reason);
        else
            LogUtil.Log(reason);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardInventoryStatus, false);
    }

    private void On_S2C_get_counter(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_get_counter { data: { name: { } name } data } message || !string.IsNullOrEmpty(message.err))
            return;
        if (!IsGetNotAddCounterFlag || !tempCounterValues.TryGetValue(name, out var limit))
            return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardInventoryStatus, data.cnt < limit);
    }

    private void On_S2C_redeem_spec_coin(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_redeem_spec_coin message)
            return;
        if (!string.IsNullOrEmpty(message.err))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, false);
            return;
        }
        var preferences = PreferencesMgr.Instance;
        preferences.PpCardAlreadyRedeemIds.Add(redeemInfo.ppCardId);
        preferences.SavePpCardAlreadyRedeemIds();
        var counter = new C2S_add_counter_data { name = RedeemLimitCounterName(redeemInfo.ppCardId, redeemInfo.country), type = CounterType };
        _ = new C2S_add_counter { data = counter }.Send();
        IsGetNotAddCounterFlag = false;
        FetchPpCardEnableList();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, true);
    }

    private static void On_S2C_redeem_history(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_redeem_history { data.records: { } records } message || !string.IsNullOrEmpty(message.err))
            return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records);
    }
}
