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

    public readonly List<AdRewardView> adRewardViews = [];

    private RectTransform? listPlane;
    private SceneObject? btnPrefab;
    private Button? btnADReward;
    private Image? imgAdFill;
    private Image? imgAdIcon;
    private Text? txtDesc;
    private Vector3 m_scale = Vector3.One;
    private Tween? tweener;
    private Tween? listTween;

    /// <summary>The boost on offer.</summary>
    public AdRewardInfo? adInfo { get; private set; }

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
            m_scale = btnADReward.Transform.LocalScale;
            btnADReward.Owner.SetActive(false);
            btnADReward.Clicked.Add(OnRewardClick);
        }
        Send.RegisterMsg(SendType.ShowADBtn, OnShowADBtn);
        Send.RegisterMsg(SendType.ShowADPause, OnShowADPause);
        Send.RegisterMsg(SendType.CheckAD, OnCheckAD);
        Send.RegisterMsg(SendType.StartRewardTime, OnStartRewardTime);
        Send.RegisterMsg(SendType.GetADReward, OnGetADReward);
        BuildViews();
    }

    protected override void OnDestroyed()
    {
        btnADReward?.Clicked.Remove(OnRewardClick);
        Send.UnregisterMsg(SendType.ShowADBtn, OnShowADBtn);
        Send.UnregisterMsg(SendType.ShowADPause, OnShowADPause);
        Send.UnregisterMsg(SendType.CheckAD, OnCheckAD);
        Send.UnregisterMsg(SendType.StartRewardTime, OnStartRewardTime);
        Send.UnregisterMsg(SendType.GetADReward, OnGetADReward);
    }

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

    private bool ButtonShows => btnADReward is { Owner.ActiveSelf: true };

    private void OnShowADBtn(object?[] args)
    {
        if (args.Length < 1 || args[0] is not AdRewardInfo offer || btnADReward is null)
            return;
        // A limited offer runs out unseen in the model.
        if (PropLimitCtrl.instance?.IsPropLimited() == true)
            return;
        adInfo = offer;
        Send.SendMsg(SendType.RewardADAdapt, true);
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
        button.LocalScale = Vector3.Zero;
        btnADReward.Owner.SetActive(true);
        btnADReward.interactable = true;
        MoveList(adaptY);
        Tweens.LocalScale(button, m_scale, 0.5f).OnComplete(() => RunRing(1f, offer.showTime));
    }

    private void RunRing(float from, float seconds)
    {
        tweener?.Kill();
        if (imgAdFill is null)
            return;
        tweener = Tweens.FillAmount(imgAdFill, from, 0f, seconds).SetEase(EaseKind.Linear).OnComplete(HideADBtn);
    }

    private void HideADBtn()
    {
        if (btnADReward is null)
            return;
        Send.SendMsg(SendType.RewardADAdapt, false);
        btnADReward.interactable = false;
        var button = btnADReward.Owner;
        Tweens.Kill(button);
        Tweens.LocalScale(button.Transform, Vector3.Zero, 0.5f).OnComplete(() =>
        {
            button.SetActive(false);
            MoveList(restY);
        });
    }

    private void MoveList(float y)
    {
        if (listPlane is null)
            return;
        var list = listPlane;
        listTween?.Kill();
        listTween = Tweens.Float(list.anchoredPosition.y, y, 0.5f, value => list.anchoredPosition = new Vector2(list.anchoredPosition.x, value));
    }

    private void OnCheckAD(object?[] args)
    {
        if (!ButtonShows)
            return;
        tweener?.Kill();
        HideADBtn();
    }

    private void OnShowADPause(object?[] args)
    {
        if (!ButtonShows || tweener is null || args.Length < 1 || args[0] is not bool paused)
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
        if (args.Length < 2 || args[0] is not AdRewardType type || args[1] is not bool on)
            return;
        foreach (var view in adRewardViews)
        {
            if (view.info?.type == type)
                view.Show(on);
        }
    }
}
