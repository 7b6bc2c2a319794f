/*
 * Runs the reward pop-up, whose rewardType decides the title, the icon, the amount shown and the
 * payment made. Controls are looked up once in InitCtrl, and OnPreOpen fills them in before OnOpen
 * starts the delayed close button. Both ways of collecting end in Collect, with a multiplier of 1
 * from the close button or 3 after an advert. Any control may be missing from the template, so
 * each use allows for null.
 */
using System.Collections;
using ProjectApp;
using Railtown.Engine;

/// <summary>
/// The reward pop-up of the offline earnings and of a level-up: collect once with the close button,
/// which shows after 1.5 s, or three times after a watched advert.
/// </summary>
public sealed class OffLineWindow : BaseWindowWrapper<OffLineWindow>, IOffLineWindow
{
    private const string Atlas = "UI";
    private const float CloseDelaySeconds = 1.5f;

    private static readonly Wait CloseDelay = Wait.Seconds(CloseDelaySeconds);

    private Button? btnClose;
    private Button? btnAD;
    private Image? btnADImage;
    private SceneObject? btnADTip;
    private Animator? btnADAnimator;
    private Text? txtCoin;
    private Text? txtTitle;
    private Image? imgIcon;
    /// <summary>
    /// Full size of the close button, kept because the reveal shrinks the button to zero and needs
    /// a size to grow back to.
    /// </summary>
    private Vector3 closeScale = Vector3.One;

    public AdRewardType rewardType { get; set; }

    /// <summary>The wait before the close button shows, while it runs.</summary>
    public FrameTask? coDelay { get; private set; }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Owner, "offlineearnings/btnClose");
        btnAD = Util.GetChildControl<Button>(Owner, "offlineearnings/bt_collect");
        btnADImage = btnAD?.GetComponent<Image>();
        btnADAnimator = btnAD?.GetComponent<Animator>();
        btnADTip = Transform.Find("offlineearnings/bt_collect/imgTip")?.Owner;
        txtCoin = Util.GetChildControl<Text>(Owner, "offlineearnings/txtCoin");
        txtTitle = Util.GetChildControl<Text>(Owner, "offlineearnings/txtTitle");
        imgIcon = Util.GetChildControl<Image>(Owner, "offlineearnings/imgIcon");
        if (btnClose is null)
            return;
        closeScale = btnClose.Transform.LocalScale;
        btnClose.Owner.SetActive(false);
    }

    /// <summary>What this opening pays at a multiplier of 1.</summary>
    public BigNumber Amount => rewardType switch
    {
        AdRewardType.LevelUp => InComeMgr.Instance.GetLevelUpReward(),
        AdRewardType.Offline => InComeMgr.Instance.OffLineReward,
        _ => new BigNumber(null, 0),
    };

    /// <summary>
    /// Reads rewardType, so it has to be set before the window opens; an unknown type leaves the
    /// title empty and the icon as it was.
    /// </summary>
    public override void OnPreOpen()
    {
        if (txtCoin is not null)
            txtCoin.text = "+" + Amount;
        var (title, icon) = rewardType switch
        {
            AdRewardType.LevelUp => ("Level Up !", "illu_lvlup"),
            AdRewardType.Offline => ("WELCOME BACK !", "illu_offline_earnings"),
            _ => ("", ""),
        };
        Util.SetText(txtTitle, title);
        if (icon.Length > 0)
            ToolMgr.Instance.SetSprite(imgIcon, icon, Atlas, false);
        RefreshAdButton();
        // Hidden again on each opening, as the previous one may have left it showing.
        btnClose?.Owner.SetActive(false);
    }

    public override void OnOpen() => coDelay = StartTask(ShowCloseLater());

    public override void InitMsg()
    {
        btnClose?.Clicked.Add(CollectOnce);
        btnAD?.Clicked.Add(OnAdvert);
    }

    public override void ClearMsg()
    {
        // Removes the same methods that InitMsg added; a handler left behind would make one click
        // collect more than once after the next InitMsg.
        btnClose?.Clicked.Remove(CollectOnce);
        btnAD?.Clicked.Remove(OnAdvert);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Null once the wait has run out, so only a wait still running is stopped; otherwise it
        // could show the button after closing.
        if (coDelay is null)
            return;
        StopTask(coDelay);
        coDelay = null;
    }

    /// <summary>Collects once without the advert, for a template button that offers that.</summary>
    public void CollectWithoutAdvert()
    {
        if (btnAD is not null)
            btnAD.interactable = false;
        CollectOnce();
    }

    /// <summary>Lights the advert button exactly while a video is ready.</summary>
    public void RefreshAdButton()
    {
        var ready = AdManager.Instance?.IsRewardADReady() == true;
        btnADTip?.SetActive(ready);
        ToolMgr.Instance.SetSprite(btnADImage, ready ? "bt_yellow" : "bt_grey", Atlas, false);
        if (btnADAnimator is not null)
        {
            // Restarted before being switched off, so an unready button rests at the start of its
            // animation rather than partway through.
            btnADAnimator.Restart();
            btnADAnimator.Enabled = ready;
        }
        if (btnAD is not null)
            btnAD.interactable = ready;
    }

    /// <summary>Pays the reward times <paramref name="multiplier"/>, tells the HUD and closes.</summary>
    public void Collect(int multiplier)
    {
        SoundMgr.Instance.PlaySound("cost");
        // The payment goes by the type alone: a type other than these two pays nothing, yet the
        // window still closes.
        if (rewardType == AdRewardType.LevelUp)
            InComeMgr.Instance.LevelUp(multiplier);
        else if (rewardType == AdRewardType.Offline)
            InComeMgr.Instance.GetOfflineReward(multiplier);
        SettingsMgr.Instance.Vibrate(VibrateType.GetCoin);
        ScreenMessages.ShowCoin.Send(false);
        WindowMgr.Instance.CloseWindow<OffLineWindow>();
    }

    protected override void OnFrame()
    {
        // Polls only while the button is off, so it lights up when a video becomes ready without
        // redrawing a lit button every frame.
        if (btnAD is { interactable: false })
            RefreshAdButton();
    }

    private void CollectOnce() => Collect(1);

    private void OnAdvert()
    {
        if (btnAD is not null)
            btnAD.interactable = false;
        SoundMgr.Instance.PlaySound("click");
        // With no advert manager there is nothing to call back, so the button's look is refreshed
        // here instead.
        if (AdManager.Instance is not { } adverts)
        {
            RefreshAdButton();
            return;
        }
        adverts.ShowReward(OnAdvertWatched, RefreshAdButton);
    }

    private void OnAdvertWatched()
    {
        // Runs as the first callback given to ShowReward; the second only refreshes the button and
        // pays nothing.
        Collect(3);
        Send.SendMsg(SendType.CheckAD);
    }

    private IEnumerator ShowCloseLater()
    {
        yield return CloseDelay;
        // Cleared first, so that OnClose does not try to stop a task that is already past its
        // wait.
        coDelay = null;
        if (btnClose is null)
            yield break;
        var button = btnClose.Transform;
        // Shrunk before it is activated, so it never flashes at full size, then grown to its
        // stored scale in a quarter of a second.
        button.LocalScale = Vector3.Zero;
        btnClose.Owner.SetActive(true);
        Tweens.LocalScale(button, closeScale, 0.25f);
    }
}
