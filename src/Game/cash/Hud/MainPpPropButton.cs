using Brambleket;
using ProjectApp;
using QV;
using QV.Data;
using Railtown.Engine;

/// <summary>
/// A timed card offer on the HUD: some minutes into play it fades in with a bar that runs down over half
/// a minute, and a tap opens the card reward dialog without the drop's chance. Then it fades out and
/// comes back after the same wait, again and again. A showing is skipped while the gifts switch is off or
/// no card may drop today, and a tap ends it, so one showing offers one card.
/// </summary>
public sealed class MainPpPropButton : GiftsSwitchComponent
{
    public const float FadeInSeconds = 1.5f;
    public const float FadeOutSeconds = 0.8f;
    public const int BarSteps = 100;
    public const float DefaultRefreshTime = 300f;
    public const float DefaultLifeTime = 30f;

    public Button? videoBtn;
    public Slider? slider;

    public float proRefreshTime = DefaultRefreshTime;
    public float propLifeTime = DefaultLifeTime;

    private CanvasGroup? thisCanvasGroup;
    private GpCardCtrl? gpCardCtrl;
    private TimerInfo? cycleTimer;

    // The wait, the bar and both fades are kept and armed again, so a showing every few minutes makes
    // no timer entry, tween or callback.
    private TimerInfo? refreshWait;
    private TimerInfo? barSteps;
    private Tween? fadeIn;
    private Tween? fadeOut;

    /// <summary>The cycle has been started; it runs for the button's life.</summary>
    public bool isInit { get; private set; }

    protected override void OnComponentStart()
    {
        thisCanvasGroup = Owner.GetComponent<CanvasGroup>();
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        base.OnComponentStart();
        videoBtn?.Clicked.Add(OnVideoBtnClick);
        initConfig();
        if (qvGlobalCtrl?.isGameStart == true)
            init();
        // Only the cycle shows it: until then it must not take a tap either.
        Owner.SetActive(false);
    }

    protected override void OnComponentDestroy()
    {
        base.OnComponentDestroy();
        cycleTimer?.Dispose();
        cycleTimer = null;
    }

    /// <summary>The tuned times; one that is not above 0 would show the offer for good, so the default stands in for it.</summary>
    public void initConfig()
    {
        proRefreshTime = Seconds(GamePlayConfig.propRefreshTime, DefaultRefreshTime, nameof(GamePlayConfig.propRefreshTime));
        propLifeTime = Seconds(GamePlayConfig.propLifeTime, DefaultLifeTime, nameof(GamePlayConfig.propLifeTime));
    }

    public void init()
    {
        if (isInit || gpCardCtrl?.TodayIsCanFetchReward() != true)
            return;
        isInit = true;
        startTimer();
    }

    public void startTimer() => Arm(refreshWait ??= new TimerInfo(proRefreshTime, OnRefreshTime, null), 1, proRefreshTime);

    public void setProgress(float pro)
    {
        if (pro > 0f && pro <= BarSteps && slider is not null)
            slider.Value = pro;
    }

    public override void UpdateUI_GiftSwitch(object? value)
    {
        if (value is not true)
        {
            Owner.SetActive(false);
            return;
        }
        if (qvGlobalCtrl?.isGameStart != true)
            return;
        initConfig();
        init();
    }

    public void OnVideoBtnClick()
    {
        GameGlobalCtrl.instance?.openPpCardRewardPage(PpCardOutPlacement.mainProp);
        FadeOut();
        startTimer();
    }

    private static float Seconds(int configured, float fallback, string name)
    {
        if (configured > 0)
            return configured;
        LogUtil.LogWarningFormat("[MainPpPropButton] {0} is {1}, using {2}", name, configured, fallback);
        return fallback;
    }

    private void OnRefreshTime(TimerInfo info)
    {
        if (!IsAlive)
            return;
        if (qvGlobalCtrl?.giftSwitch != true || gpCardCtrl?.TodayIsCanFetchReward() != true)
        {
            startTimer();
            return;
        }
        Owner.SetActive(true);
        if (thisCanvasGroup is null)
        {
            OnShown();
            return;
        }
        Tweens.Kill(thisCanvasGroup);
        fadeIn = fadeIn?.Restart() ?? Tweens.Alpha(thisCanvasGroup, 1f, FadeInSeconds).OnComplete(OnShown);
    }

    private void OnShown()
    {
        if (!IsAlive)
            return;
        if (slider is not null)
            slider.Value = BarSteps;
        var step = propLifeTime / BarSteps;
        Arm(barSteps ??= new TimerInfo(BarSteps, step, OnBarStep, null), BarSteps, step);
    }

    // The entry's count is the firings still to come: 99 at the first, 0 at the last.
    private void OnBarStep(TimerInfo info)
    {
        if (!IsAlive)
            return;
        var remaining = info.repeatCount;
        if (remaining == 0)
        {
            FadeOut();
            startTimer();
        }
        setProgress(remaining);
    }

    private void FadeOut()
    {
        if (thisCanvasGroup is null)
        {
            Owner.SetActive(false);
            return;
        }
        Tweens.Kill(thisCanvasGroup);
        fadeOut = fadeOut?.Restart() ?? Tweens.Alpha(thisCanvasGroup, 0f, FadeOutSeconds).OnComplete(OnFadedOut);
    }

    private void OnFadedOut()
    {
        if (IsAlive)
            Owner.SetActive(false);
    }

    // The entry replaces the running one and is due after its interval from now.
    private void Arm(TimerInfo entry, int count, float interval)
    {
        cycleTimer?.Dispose();
        cycleTimer = null;
        if (TimerUtil.GlobalTimer is not { } timer)
            return;
        entry.Rearm(count, interval);
        timer.AddTimer(entry);
        cycleTimer = entry;
    }
}
