using System.Globalization;
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>
/// Shows a dropped card's amount and collects it, free for a player's first cards and after a rewarded
/// video from then on; the collected cards burst out and fly to the balance before the dialog closes.
/// </summary>
public sealed class GiftCardRewardPrefab : BaseDialog
{
    public const string VideoLoadingTip = "Video is loading, Please try again.";
    public const float CloseDelay = 0.75f;
    public const float AnimationLength = 1.25f;
    public const float PopInTime = 0.25f;

    // How far apart the burst's end points are kept, and how often a too-close one is drawn again.
    private const float MinEndPointDistance = 500f;
    private const int MaxEndPointRetries = 101;
    private const float EndPointScale = 800f;

    public Button? giftCardBtn;
    public Text? rewardText;
    public Button? collectBtn;
    public Image? rewardTypeImg;
    public ObjectTemplate? ppAniPrefab;

    private GpCardCtrl? gpCardCtrl;

    /// <summary>The placement that opened the dialog, for the analytics of a collected card.</summary>
    public string FromSource { get; set; } = "";

    protected override void OnPageStart()
    {
        showBg();
        PopIn();
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        if (gpCardCtrl is not null)
        {
            if (rewardText is not null)
                rewardText.text = "+$" + gpCardCtrl.NextReward().ToString("0.00", CultureInfo.InvariantCulture);
            if (gpCardCtrl.IsFreeReward())
                rewardTypeImg?.Owner.SetActive(false);
        }
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, On_UpdateUI_GiftCardUpdateCredit);
        collectBtn?.Clicked.Add(OnCollectBtnClick);
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, On_UpdateUI_GiftCardUpdateCredit);
    }

    // The dialog shows the amount drawn when it opened, whatever the balance becomes meanwhile.
    private static void On_UpdateUI_GiftCardUpdateCredit(object? argument)
    {
    }

    // The offer comes unasked, often in a run of taps: while it pops in, the taps still reach what lay under it.
    private void PopIn()
    {
        var group = Owner.GetOrAddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Transform.LocalScale = Vector3.One * 0.8f;
        Tweens.LocalScale(Transform, Vector3.One, PopInTime).SetEase(EaseKind.OutBack).SetUnscaled();
        Tweens.Alpha(group, 0f, 1f, PopInTime).SetUnscaled().OnComplete(() => group.blocksRaycasts = true);
    }

    public void OnCollectBtnClick()
    {
        if (gpCardCtrl is null)
            return;
        if (gpCardCtrl.IsFreeReward())
        {
            LogUtil.Log("[GiftCardRewardPrefab] free reward");
            VideoAdCallback(true);
            return;
        }
        if (AdManager.Instance is not { RewardedVideoLoaded: true } adverts)
        {
            App.ShowPlatformTipsUI(VideoLoadingTip);
            return;
        }
        adverts.ShowRewardedVideo(VideoAdCallbackTolvanekSdk);
    }

    public void VideoAdCallbackTolvanekSdk() => VideoAdCallback(true);

    public void VideoAdCallback(bool isReward)
    {
        if (!isReward || gpCardCtrl is null || !IsAlive)
            return;
        // One collect per dialog.
        if (collectBtn is not null)
            collectBtn.interactable = false;
        gpCardCtrl.FetchReward();
        if (!string.IsNullOrEmpty(FromSource))
            ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_reward_success, FromSource);
        PlayCollectAni(static () => { });
    }

    public void PlayCollectAni(Action callback)
    {
        if (ppAniPrefab is null)
            return;
        var animation = ppAniPrefab.Instantiate(Transform.Parent);
        if (animation.Transform.Find("CollectAniRoot") is not { } root)
        {
            animation.DestroySelf(0);
            return;
        }
        animation.Transform.SetAsLastSibling();
        root.LocalPosition = Vector3.One;
        var target = giftCardBtn?.Transform.Position ?? root.Position;
        var endPoints = new List<Vector3>();
        for (var i = 0; i < root.ChildCount; i++)
            Burst(root.GetChild(i), GetNextEndPos(endPoints), target);
        TimerUtil.GlobalTimer?.AddTimer(CloseDelay, _ =>
        {
            if (IsAlive)
                OnCloseBtnClick();
        }, null);
        TimerUtil.GlobalTimer?.AddTimer(AnimationLength, _ =>
        {
            callback();
            if (animation.IsAlive)
                animation.DestroySelf(0);
        }, null);
    }

    /// <summary>The next burst offset: a random direction and length, kept apart from the points already drawn where it can be.</summary>
    public static Vector3 GetNextEndPos(List<Vector3> list)
    {
        var point = RandomEndPoint();
        for (var retry = 0; retry < MaxEndPointRetries && IsTooClose(point, list); retry++)
            point = RandomEndPoint();
        list.Add(point);
        return point;
    }

    private static Vector3 RandomEndPoint()
    {
        var radians = SharedRandom.Range(0, 360) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * (SharedRandom.Range(0.3f, 2f) * EndPointScale);
    }

    private static bool IsTooClose(Vector3 point, List<Vector3> list)
    {
        foreach (var other in list)
        {
            if (Vector3.Distance(point, other) < MinEndPointDistance)
                return true;
        }
        return false;
    }

    // Out to the end point while it grows, then, after a pause, to the balance while it shrinks.
    private static void Burst(Transform icon, Vector3 offset, Vector3 target)
    {
        icon.LocalPosition = Vector3.Zero;
        icon.LocalScale = Vector3.One * 0.1f;
        Tweens.LocalScale(icon, Vector3.One * SharedRandom.Range(1.3f, 2f), 0.25f).SetEase(EaseKind.OutQuad);
        Tweens.LocalScale(icon, Vector3.One * 0.1f, 0.5f).SetDelay(CloseDelay).SetEase(EaseKind.InQuad);
        Tweens.LocalPosition(icon, icon.LocalPosition + offset, 0.25f).SetEase(EaseKind.OutQuad);
        Vector3? from = null;
        Tweens.Float(0f, 1f, 0.5f, progress =>
        {
            if (!icon.Owner.IsAlive)
                return;
            from ??= icon.Position;
            icon.Position = Vector3.Lerp(from.Value, target, progress);
        }).SetDelay(CloseDelay).SetEase(EaseKind.InQuad);
    }
}
