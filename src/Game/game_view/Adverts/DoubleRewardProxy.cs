/*
 * Slides two HUD boxes in and out by message: the offer button, and the countdown of double gold
 * already running. ShowGoldADBtn brings the button in; DoubleGoldTime brings in, updates and
 * finally removes the countdown. A click plays an advert, and its reward sends GetDoubleGold with
 * the offered seconds and then CheckAD, which takes the button away through Reset. Whether a box
 * shows is read from its object's active state, and a slide out switches the box off only when it
 * ends.
 */
using ProjectApp;
using Railtown.Engine;

/// <summary>The double-gold offer on the HUD (five minutes, later fifteen more) and the countdown of the double gold running.</summary>
public sealed class DoubleRewardProxy : Component
{
    public const float offsetX = 200f;
    public const float offsetY = -100f;
    private const float SlideSeconds = 0.5f;

    private Button? button;
    private Text? txtOffer;
    private RectTransform? buttonBox;
    private RectTransform? timeParent;
    private Text? txtTime;
    private Vector2 btnPos;
    private Vector2 timePos;
    private Tween? buttonTween;
    private Tween? timeXTween;
    private Tween? timeYTween;

    // The offer comes again every 5 s, mostly for the same time; its text is made only for a new one.
    private float? offerTextSeconds;

    /// <summary>The seconds of double gold on offer.</summary>
    public float rewardTime { get; private set; }

    private readonly SendListeners listeners;

    public DoubleRewardProxy() => listeners = new(
        (SendType.ShowGoldADBtn, OnShowGoldADBtn),
        (SendType.DoubleGoldTime, OnDoubleGoldTime),
        (SendType.CheckAD, OnCheckAD));

    protected override void OnCreate()
    {
        button = Util.GetChildControl<Button>(Owner, "Button");
        txtOffer = Util.GetChildControl<Text>(Owner, "Button/txtTime");
        buttonBox = button?.Owner.GetOrAddComponent<RectTransform>();
        timeParent = Util.GetChildControl<RectTransform>(Owner, "Time");
        txtTime = Util.GetChildControl<Text>(Owner, "Time/Text");
        // Both resting places are read before any slide moves the boxes, as the later targets in x
        // are worked out from them.
        btnPos = buttonBox?.anchoredPosition ?? default;
        timePos = timeParent?.anchoredPosition ?? default;
        button?.Owner.SetActive(false);
        if (timeParent is not null)
        {
            timeParent.Owner.SetActive(false);
            // The countdown keeps its x but rests at y 0, and goes to offsetY when an offer slides
            // in while it shows.
            timeParent.anchoredPosition = new Vector2(timePos.x, 0f);
        }
        button?.Clicked.Add(OnClick);
        listeners.Register();
    }

    protected override void OnDestroyed()
    {
        button?.Clicked.Remove(OnClick);
        listeners.Unregister();
    }

    private bool ButtonShows => button is { Owner.ActiveSelf: true };

    private bool TimeShows => timeParent is { Owner.ActiveSelf: true };

    private void OnShowGoldADBtn(object?[] args)
    {
        if (!AdvertMessages.ShowGoldADBtn.TryRead(args, out _, out var seconds))
            return;
        rewardTime = seconds;
        // A repeated offer finds the button active and only renews rewardTime, so the slide in is
        // not started again.
        if (button is not null && buttonBox is not null && !ButtonShows)
        {
            button.interactable = true;
            buttonBox.anchoredPosition = btnPos + new Vector2(offsetX, 0f);
            button.Owner.SetActive(true);
            buttonTween = Slide(buttonTween, buttonBox, 0, btnPos.x);
            if (TimeShows)
                timeYTween = Slide(timeYTween, timeParent!, 1, offsetY);
        }
        if (offerTextSeconds == seconds)
            return;
        offerTextSeconds = seconds;
        // An offer of 300 s reads "For 5 min".
        Util.SetText(txtOffer, "For {0} min", seconds / 60f);
    }

    private void OnDoubleGoldTime(object?[] args)
    {
        if (!AdvertMessages.DoubleGoldTime.TryRead(args, out var left, out var shown))
            return;
        if (txtTime is not null)
            txtTime.text = BoostCountdown.Format(left);
        if (left <= 0f)
        {
            Reset(shown);
            ResetTime();
            return;
        }
        // The first message of a run slides the countdown in; later ones find it active and only
        // change the text.
        if (timeParent is null || TimeShows)
            return;
        timeParent.anchoredPosition = new Vector2(timePos.x + offsetX, 0f);
        timeParent.Owner.SetActive(true);
        timeXTween = Slide(timeXTween, timeParent, 0, timePos.x);
    }

    /// <summary>
    /// With keep the button stays where it is and can be clicked again; otherwise it slides offsetX
    /// away and a visible countdown moves back to y 0.
    /// </summary>
    private void Reset(bool keep)
    {
        if (button is null || buttonBox is null)
            return;
        button.interactable = keep;
        if (keep)
            return;
        var owner = button.Owner;
        buttonTween = Slide(buttonTween, buttonBox, 0, btnPos.x + offsetX).OnComplete(() => owner.SetActive(false));
        if (TimeShows)
            timeYTween = Slide(timeYTween, timeParent!, 1, 0f);
    }

    private void ResetTime()
    {
        if (timeParent is null)
            return;
        var owner = timeParent.Owner;
        timeXTween = Slide(timeXTween, timeParent, 0, timePos.x + offsetX).OnComplete(() => owner.SetActive(false));
    }

    private void OnCheckAD(object?[] args)
    {
        if (ButtonShows)
            Reset(false);
    }

    private void OnClick()
    {
        if (button is null)
            return;
        // Blocks a second click while the advert plays; OnFailed or the next slide in lifts the
        // block.
        button.interactable = false;
        if (AdManager.Instance is not { } adverts)
        {
            button.interactable = true;
            return;
        }
        adverts.ShowReward(OnRewarded, OnFailed);
    }

    private void OnRewarded()
    {
        SoundMgr.Instance.PlaySound("up");
        AdvertMessages.GetDoubleGold.Send(rewardTime);
        Send.SendMsg(SendType.CheckAD);
    }

    private void OnFailed()
    {
        if (button is not null)
            button.interactable = true;
    }

    // One tween per axis of each box: a new slide replaces the running one.
    private static Tween Slide(Tween? running, RectTransform box, int axis, float to)
    {
        // Killed before the position is read, so the new slide starts where the old one left the
        // box and an old slide out cannot switch it off later.
        running?.Kill();
        var from = axis == 0 ? box.anchoredPosition.x : box.anchoredPosition.y;
        // Each step reads the other axis afresh, so slides in x and y can run together: the
        // countdown can return to y 0 while it leaves sideways.
        return Tweens.Float(from, to, SlideSeconds, value => box.anchoredPosition = axis == 0
            ? new Vector2(value, box.anchoredPosition.y)
            : new Vector2(box.anchoredPosition.x, value));
    }
}
