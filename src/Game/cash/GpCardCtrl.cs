using System.Globalization;
using Brambleket;
using ProjectApp.Protocol;
using QV.Utils;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The card drops: whether one may drop now (gifts switch, balance ceiling, daily limit, the tier's chance),
/// the amount of the next one, the report of a collected one and the client's copy of the balance, which
/// only the server's answer changes.
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    public const int FreeRewardCount = 3;

    static GpCardCtrl() => StaticResets.Register(static () =>
    {
        instance = null;
        nextReward = 0f;
    });

    public static GpCardCtrl? instance { get; private set; }

    /// <summary>The amount (dollars) drawn for the open dialog; 0 once collected.</summary>
    public static float nextReward { get; private set; }

    /// <summary>Whether a card may drop now; false while the controller is not registered.</summary>
    public static bool IsRewardCard() => instance?.RollRewardCard() == true;

    private static QvGlobalCtrl? qvGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;

    /// <summary>Cards fetched today.</summary>
    public int TodayRewardCount
    {
        get => PreferencesMgr.Instance.GpCardTodayRewardCount;
        set => PreferencesMgr.Instance.GpCardTodayRewardCount = value;
    }

    /// <summary>Cards fetched in total.</summary>
    public int RewardCount
    {
        get => PreferencesMgr.Instance.GpCardRewardCount;
        set => PreferencesMgr.Instance.GpCardRewardCount = value;
    }

    /// <summary>The card balance in dollars; 0 when the player info is not there.</summary>
    public float CurReward => qvGlobalCtrl?.basic?.SPEC_COIN?.PP ?? 0f;

    public override void OnInit() => instance = this;

    public override void OnDispose()
    {
        if (instance == this)
            instance = null;
    }

    public override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    public override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    public override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        wsNetDispatcher?.AddListener(nameof(S2C_info), On_S2C_info);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        wsNetDispatcher?.RemoveListener(nameof(S2C_info), On_S2C_info);
    }

    /// <summary>The tier of the balance: the first row whose level the balance has not passed.</summary>
    public GpCardVO? CurLevelConfData()
    {
        var balance = CurReward;
        foreach (var row in GpCardVOModel.Instance.GetList())
        {
            if (row.level >= balance)
                return row;
        }
        return null;
    }

    public bool IsExceedReward() => CurLevelConfData() is null || CurReward >= GpCardConstVOStatic.maxReward;

    /// <summary>The day's allowance, without the tier's chance.</summary>
    public bool TodayIsCanFetchReward()
    {
        if (qvGlobalCtrl?.basic is not { } basic || !basic.gifts_switch || IsExceedReward())
            return false;
        return TodayRewardCount < GpCardConstVOStatic.dayLimitRewardCount;
    }

    public bool IsFreeReward() => RewardCount < FreeRewardCount;

    public int TodayCanRewardCount() => Math.Max(0, GpCardConstVOStatic.dayLimitRewardCount - TodayRewardCount);

    /// <summary>Draws and keeps the amount of the next card; 0 without a tier.</summary>
    public float NextReward()
    {
        if (CurLevelConfData() is not { } tier)
            return 0f;
        nextReward = tier.rewardRange is [var lowest, var highest, ..] ? SharedRandom.Range(lowest, highest) : 0f;
        return nextReward;
    }

    /// <summary>Collects the kept amount: the counters go up now, the balance when the server answers.</summary>
    public void FetchReward()
    {
        TodayRewardCount++;
        RewardCount++;
        if (CurLevelConfData() is { } tier)
        {
            PreferencesMgr.SavePPSpecCoin(nextReward, tier, nameof(GpCardVO.rewardRange));
            App.ShowPlatformTipsUI("Get $" + nextReward.ToString("0.00", CultureInfo.InvariantCulture));
            nextReward = 0f;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
    }

    /// <summary>A developer's way back to an empty balance and a fresh day.</summary>
    public void ResetAndClearData()
    {
        if (GpCardConstVOModel.Instance.GetVO(1) is { } row)
            PreferencesMgr.SavePPSpecCoin(-1000f, row, "staticValue");
        TodayRewardCount = 0;
    }

    private bool RollRewardCard() =>
        TodayIsCanFetchReward() && CurLevelConfData() is { } tier && QvUtils.IsHitProbability(tier.probability);

    private void OnGameStart(object? argument) => LogUtil.Log("[GpCardCtrl] OnGameStart");

    private void OnServerNewDays(object? argument) => TodayRewardCount = 0;

    private void On_S2C_update_spec_coin(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_spec_coin { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        if (qvGlobalCtrl?.basic?.SPEC_COIN is { } specCoin)
            specCoin.PP = data.spec_coin;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);
    }

    private void On_S2C_info(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_info { data: { basic.SPEC_COIN: not null } } message || !string.IsNullOrEmpty(message.err))
            return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);
    }
}
