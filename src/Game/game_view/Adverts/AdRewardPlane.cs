/*
 * Runs one advert offer at a time, from message to payout. ShowADBtn pops the button in and the
 * ring then runs down; its end, a rewarded advert or CheckAD leads to HideADBtn, which scales the
 * button out and returns the list to rest. A click stops the ring and plays the advert, and a
 * failure resumes the ring where it stood. The current offer lives in adInfo, which the callbacks
 * read when they run. The countdown views are driven separately, by StartRewardTime and
 * GetADReward.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>
/// The HUD's boost panel: the offer of a random ×2 boost with its 30 s ring, and a countdown view for
/// every boost while it runs. Once the day's prop uses reach the cash-reward layer's limit, no offer shows.
/// </summary>
public sealed class AdRewardPlane : SingletonMonoBehavior<AdRewardPlane>
{
    public const float adaptY = -250f;
    public const float restY = -50f;

    private const float MoveSeconds = 0.5f;

    public readonly List<AdRewardView> adRewardViews = [];

    private RectTransform? listPlane;
    private SceneObject? btnPrefab;
    private Button? btnADReward;
    private Image? imgAdFill;
    private Image? imgAdIcon;
    private Text? txtDesc;
    private Vector3 m_scale = Vector3.One;

    // The offer's seconds as it came up: the model's count already runs during the pop-in, the ring's only after it.
    private float offeredSeconds;

    // Every animation of an offer is kept and replayed, so an offer shown and hidden makes no tween.
    private Tween? tweener;
    private Tween? scaleIn;
    private Tween? scaleOut;
    private Tween? listTween;
    private Tween? listMakingRoom;
    private Tween? listAtRest;

    /// <summary>The boost on offer.</summary>
    public AdRewardInfo? adInfo { get; private set; }

    private readonly SendListeners listeners;

    public AdRewardPlane() => listeners = new(
        (SendType.ShowADBtn, OnShowADBtn),
        (SendType.ShowADPause, OnShowADPause),
        (SendType.CheckAD, OnCheckAD),
        (SendType.StartRewardTime, OnStartRewardTime),
        (SendType.GetADReward, OnGetADReward));

    public static string IconOf(AdRewardType type) => type switch
    {
        AdRewardType.InCome => "bonus_money",
        AdRewardType.Speed => "bonus_speed",
        AdRewardType.Exp => "bonus_xp",
        _ => "",
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        // A second instance stops here with its controls unset and no listeners registered, so
        // OnDestroyed has to cope with a null button.
        if (Instance != this)
            return;
        listPlane = Util.GetChildControl<RectTransform>(Owner, "list");
        btnPrefab = Transform.Find("list/btnPrefab")?.Owner;
        btnADReward = Util.GetChildControl<Button>(Owner, "bt_bonus");
        imgAdFill = Util.GetChildControl<Image>(Owner, "bt_bonus/bonus_circle_fill");
        imgAdIcon = Util.GetChildControl<Image>(Owner, "bt_bonus/icn_bonus");
        txtDesc = Util.GetChildControl<Text>(Owner, "bt_bonus/bound_name/Text");
        btnPrefab?.SetActive(false);
        if (btnADReward is not null)
        {
            // Read before anything scales the button, since each offer starts it at zero and
            // scales it up to this value.
            m_scale = btnADReward.Transform.LocalScale;
            btnADReward.Owner.SetActive(false);
            btnADReward.Clicked.Add(OnRewardClick);
        }
        listeners.Register();
        BuildViews();
    }

    protected override void OnDestroyed()
    {
        btnADReward?.Clicked.Remove(OnRewardClick);
        listeners.Unregister();
    }

    /// <summary>
    /// Makes one view per boost, matched by position in adList; a view already there is given its
    /// boost again instead of being cloned anew. Without the template there are no views, and the
    /// handlers loop over an empty list.
    /// </summary>
    private void BuildViews()
    {
        if (btnPrefab is null)
            return;
        var boosts = AdRewardMgr.Instance.adList;
        for (var i = 0; i < boosts.Count; i++)
        {
            if (i >= adRewardViews.Count)
                adRewardViews.Add(new AdRewardView(EngineUtil.Instantiate(btnPrefab)));
            adRewardViews[i].SetInfo(boosts[i]);
        }
    }

    /// <summary>
    /// Stays true through the scale-out, as the button is switched off only in OnHidden, half a
    /// second after HideADBtn.
    /// </summary>
    private bool ButtonShows => btnADReward is { Owner.ActiveSelf: true };

    private void OnShowADBtn(object?[] args)
    {
        if (btnADReward is null || !AdvertMessages.ShowADBtn.TryRead(args, out var offer))
            return;
        // A limited offer runs out unseen in the model.
        if (PropLimitCtrl.instance?.IsPropLimited() == true)
            return;
        adInfo = offer;
        offeredSeconds = offer.showTime;
        AdvertMessages.RewardADAdapt.Send(true);
        SoundMgr.Instance.PlaySound("ADBtn");
        ToolMgr.Instance.SetSprite(imgAdIcon, IconOf(offer.type), "UI", false);
        Util.SetText(txtDesc, offer.type switch
        {
            AdRewardType.InCome => "Money x2",
            AdRewardType.Speed => "Speed x2",
            AdRewardType.Exp => "Exp x2",
            _ => "",
        });
        if (imgAdFill is not null)
            imgAdFill.fillAmount = 1f;
        var button = btnADReward.Transform;
        Tweens.Kill(button);
        // Set to zero before the button is switched on, so it does not flash at full size ahead of
        // the scale-in.
        button.LocalScale = Vector3.Zero;
        btnADReward.Owner.SetActive(true);
        btnADReward.interactable = true;
        MoveList(true);
        // The first offer makes the tween and later ones replay it; OnShown is attached once and
        // looks up the offer when it runs, so the tween holds nothing of the first offer.
        scaleIn = scaleIn?.Restart() ?? Tweens.LocalScale(button, m_scale, MoveSeconds).OnComplete(OnShown);
    }

    // The offer the scale-in came up for: a new offer restarts it.
    private void OnShown()
    {
        if (adInfo is not null)
            RunRing(1f, offeredSeconds);
    }

    /// <summary>
    /// Empties the ring from the given fill over the given seconds, then hides the button. The
    /// duration is set on each run because the kept tween still has the last one: after a failed
    /// advert at fill 0.4 with 12 s left, it goes from 0.4 to 0 in 12 s.
    /// </summary>
    private void RunRing(float from, float seconds)
    {
        tweener?.Kill();
        if (imgAdFill is null)
            return;
        // The kept ring starts from where the fill stands.
        imgAdFill.fillAmount = from;
        tweener = tweener?.SetDuration(seconds).Restart()
            ?? Tweens.FillAmount(imgAdFill, 0f, seconds).SetEase(EaseKind.Linear).OnComplete(HideADBtn);
    }

    private void HideADBtn()
    {
        if (btnADReward is null)
            return;
        AdvertMessages.RewardADAdapt.Send(false);
        btnADReward.interactable = false;
        var button = btnADReward.Transform;
        // Ends a pop-in still under way, which would pull the scale the other way and start the
        // ring on finishing.
        Tweens.Kill(button);
        scaleOut = scaleOut?.Restart() ?? Tweens.LocalScale(button, Vector3.Zero, MoveSeconds).OnComplete(OnHidden);
    }

    private void OnHidden()
    {
        btnADReward?.Owner.SetActive(false);
        MoveList(false);
    }

    // One kept tween for each place, from where the list stands.
    private void MoveList(bool makingRoom)
    {
        if (listPlane is null)
            return;
        // Both list tweens write the same y, so the running one has to stop before the other
        // starts.
        listTween?.Kill();
        listTween = makingRoom
            ? listMakingRoom = listMakingRoom?.Restart() ?? Tweens.AnchoredPositionY(listPlane, adaptY, MoveSeconds)
            : listAtRest = listAtRest?.Restart() ?? Tweens.AnchoredPositionY(listPlane, restY, MoveSeconds);
    }

    private void OnCheckAD(object?[] args)
    {
        if (!ButtonShows)
            return;
        // The ring's end also calls HideADBtn, so the ring is stopped before the button is hidden
        // from here.
        tweener?.Kill();
        HideADBtn();
    }

    private void OnShowADPause(object?[] args)
    {
        if (!ButtonShows || tweener is null || !AdvertMessages.ShowADPause.TryRead(args, out var paused))
            return;
        if (paused)
            tweener.Pause();
        else
            tweener.Play();
    }

    private void OnRewardClick()
    {
        if (adInfo is not { } offer)
            return;
        offer.inWatching = true;
        // The fill keeps its value while the advert plays, and OnFailed reads it to go on from
        // there.
        tweener?.Kill();
        if (AdManager.Instance is { } adverts)
            adverts.ShowReward(OnRewarded, OnFailed);
        else
            OnFailed();
        PropLimitCtrl.instance?.addPropUseCount();
    }

    private void OnRewarded()
    {
        SoundMgr.Instance.PlaySound("up");
        adInfo?.StartRewardTime();
        HideADBtn();
        // Other offers on the HUD listen for this too: DoubleRewardProxy slides its button out and
        // FlyRewardProxy ends its flight.
        Send.SendMsg(SendType.CheckAD);
    }

    // The ring runs down from where it stood for what is left of the offer.
    private void OnFailed()
    {
        if (adInfo is not { } offer)
            return;
        offer.inWatching = false;
        RunRing(imgAdFill?.fillAmount ?? 0f, offer.showTime);
    }

    private void OnStartRewardTime(object?[] args)
    {
        foreach (var view in adRewardViews)
            view.RefreshTime();
    }

    private void OnGetADReward(object?[] args)
    {
        if (!AdvertMessages.GetADReward.TryRead(args, out var type, out var on))
            return;
        foreach (var view in adRewardViews)
        {
            if (view.info?.type == type)
                view.Show(on);
        }
    }
}
