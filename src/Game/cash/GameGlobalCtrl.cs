using System.Globalization;
using Brambleket;
using QV;
using QV.Data;
using QV.UI;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The idle game's way into the cash-reward layer: upgrades, unlocks and city changes may offer a card,
/// by the intervals of <see cref="GamePlayConfig"/> and the card controller's own rules. Nothing is
/// offered or counted before the game starts.
/// </summary>
public sealed class GameGlobalCtrl : BaseCtrl
{
    private const string OrnamentKind = "OrnType";
    private const string FacilityKind = "FacType";
    private const string StationKind = "StationType";
    private const int OtherUpgradeInterval = 5;

    static GameGlobalCtrl() => StaticResets.Register(static () => instance = null);

    public static GameGlobalCtrl? instance { get; private set; }

    private readonly Action openWaiting;

    // The placement of a card offer that waits for the screen; null when none waits.
    private string? waitingPlacement;

    public GameGlobalCtrl() => openWaiting = OpenWaiting;

    private static bool IsGameStart => QvGlobalCtrl.instance?.isGameStart == true;

    public override void OnInit() => instance = this;

    public override void OnDispose()
    {
        ScreenTurn.Forget(openWaiting);
        waitingPlacement = null;
        if (instance == this)
            instance = null;
    }

    public override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, On_UpdateUI_GiftCardUpdateCredit);
    }

    public override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, On_UpdateUI_GiftCardUpdateCredit);
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    // Kept for the layer's own use of the info; nothing reads it here yet.
    private static void OnInfoUpdated(object? argument)
    {
    }

    /// <summary>After a city's ticket-price, speed or train-length upgrade to <paramref name="curLv"/>.</summary>
    public void ParkLvUp(UpgradeType type, int curLv, bool isMaxLv)
    {
        if (!IsGameStart)
            return;
        var (placement, interval) = type switch
        {
            UpgradeType.Price => (PpCardOutPlacement.priceUp, GamePlayConfig.priceUpgradeInterval),
            UpgradeType.Speed => (PpCardOutPlacement.speedUp, GamePlayConfig.speedUpgradeInterval),
            UpgradeType.Train => (PpCardOutPlacement.trainUp, GamePlayConfig.trainUpgradeInterval),
            _ => ("", OtherUpgradeInterval),
        };
        if (ParkLvUpOffers(curLv, isMaxLv, interval) && GpCardCtrl.IsRewardCard())
            openPpCardRewardPage(placement);
    }

    /// <summary>
    /// Whether a park upgrade to <paramref name="curLv"/> offers a card: at the maximum, else at levels
    /// 1 + interval, 1 + 2 × interval, ...; an interval of 0 offers only at the maximum.
    /// </summary>
    public static bool ParkLvUpOffers(int curLv, bool isMaxLv, int interval) =>
        isMaxLv || (curLv != 1 && interval != 0 && curLv % interval == 1);

    /// <summary>Whether the <paramref name="lvUpCount"/>-th counted event of a kind in a city offers a card: every interval-th, and at the maximum.</summary>
    public static bool CountedLvUpOffers(int lvUpCount, bool isMaxLv, int interval) =>
        isMaxLv || (interval != 0 && lvUpCount % interval == 0);

    /// <summary>All four station upgrade kinds of a city share one counter.</summary>
    public void StationLvUp(int sceneId, StationType type, int curLv, bool isMaxLv) =>
        LvUpPpCardOut(StationKind, sceneId, isMaxLv, GamePlayConfig.stationUpgradeInterval);

    public void FacilityLvUp(int sceneId, FacType type, int curLv, bool isMaxLv) =>
        LvUpPpCardOut(FacilityKind, sceneId, isMaxLv, GamePlayConfig.facilitiesUpgradeInterval);

    public void OrnamentLvUp(int sceneId, OrnType type, int curLv, bool isMaxLv) =>
        LvUpPpCardOut(OrnamentKind, sceneId, isMaxLv, GamePlayConfig.ornamentsUpgradeInterval);

    public void ChangeScene()
    {
        if (IsGameStart && GpCardCtrl.IsRewardCard())
            openPpCardRewardPage(PpCardOutPlacement.switchScene);
    }

    /// <summary>After the developer tool raised the level.</summary>
    public void AddLevel() =>
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.cur_level, GradeMgr.Instance.CurGrade.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Opens the card reward dialog for <paramref name="placement"/> unless one is open or waits; the
    /// analytics event goes out even when it cannot open. One at a time: the dialogs share the drawn amount,
    /// so a second one would pay the first its own amount and leave the first showing an amount already
    /// paid. While another window has the screen the offer waits for it to go, then opens.
    /// </summary>
    public void openPpCardRewardPage(string placement)
    {
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_reward_dialog, placement);
        if (waitingPlacement is not null || RewardDialogShowing)
            return;
        waitingPlacement = placement;
        ScreenTurn.WhenFree(openWaiting);
    }

    private static bool RewardDialogShowing => QvUIMgr.Instance.qvCanvas?.Owner.GetComponentInChildren<GiftCardRewardPrefab>() is not null;

    private void OpenWaiting()
    {
        if (waitingPlacement is not { } placement)
            return;
        waitingPlacement = null;
        if (!RewardDialogShowing
            && QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabGpCardGiftCardRewardPrefab)?.GetComponent<GiftCardRewardPrefab>() is { } dialog)
            dialog.FromSource = placement;
    }

    private void LvUpPpCardOut(string upType, int sceneId, bool isMaxLv, int interval)
    {
        if (!IsGameStart)
            return;
        var key = "Qv_" + sceneId.ToString(CultureInfo.InvariantCulture) + "_" + upType + "_LvUp";
        var lvUpCount = LocalSave.GetInt(key, 0) + 1;
        LocalSave.SetInt(key, lvUpCount);
        LogUtil.Log(key + " lvUpCount: " + lvUpCount.ToString(CultureInfo.InvariantCulture) + " interval: " + interval.ToString(CultureInfo.InvariantCulture));
        var placement = upType switch
        {
            OrnamentKind => PpCardOutPlacement.ornamentsUp,
            FacilityKind => PpCardOutPlacement.facilitiesUp,
            StationKind => PpCardOutPlacement.stationUp,
            _ => "",
        };
        if (CountedLvUpOffers(lvUpCount, isMaxLv, interval) && GpCardCtrl.IsRewardCard())
            openPpCardRewardPage(placement);
    }

    private void OnGameStart(object? argument)
    {
        LogUtil.Log("[GameGlobalCtrl] OnGameStart");
        GamePlayConfig.propRefreshTime = PpCardOutputConstVOStatic.propRefreshTime;
        GamePlayConfig.propLifeTime = PpCardOutputConstVOStatic.propLifeTime;
        GamePlayConfig.levelDialogLowP = PpCardOutputConstVOStatic.levelDialogLowP;
        GamePlayConfig.levelDialogHighP = PpCardOutputConstVOStatic.levelDialogHighP;
        GamePlayConfig.priceUpgradeInterval = PpCardOutputConstVOStatic.priceUpgradeInterval;
        GamePlayConfig.speedUpgradeInterval = PpCardOutputConstVOStatic.speedUpgradeInterval;
        GamePlayConfig.trainUpgradeInterval = PpCardOutputConstVOStatic.trainUpgradeInterval;
        GamePlayConfig.ornamentsUpgradeInterval = PpCardOutputConstVOStatic.ornamentsUpgradeInterval;
        GamePlayConfig.facilitiesUpgradeInterval = PpCardOutputConstVOStatic.facilitiesUpgradeInterval;
        GamePlayConfig.stationUpgradeInterval = PpCardOutputConstVOStatic.stationUpgradeInterval;
    }

    // The first card fetched on a server day asks for a rating, within the game's own rating rule.
    private void On_UpdateUI_GiftCardUpdateCredit(object? argument)
    {
        if (GpCardCtrl.instance is { TodayRewardCount: 1 })
            BattleMgr.Instance.OpenRateWindow();
    }
}
