using ProjectApp;
using Railtown.Engine;

/// <summary>
/// The advert boosts: three short boosts offered one at a time, the long-running double gold and the
/// flying reward. Its timers run inside the simulation step.
/// </summary>
public sealed class AdRewardMgr : Singleton<AdRewardMgr>
{
    public const string DOUBLE_GOLD_KEY = SaveKeys.DoubleGold;
    public const string SHOW_DOUBLE_KEY = SaveKeys.ShowDouble;
    public const string DOUBLE_TIME_KEY = SaveKeys.DoubleTime;
    public const string DOUBLE_15_KEY = SaveKeys.Double15;

    private const int OfferWaitMin = 10;
    private const int OfferWaitMax = 20;
    private const int FlyWaitMin = 30;
    private const int FlyWaitMaxExclusive = 90;

    /// <summary>The short boosts: Exp, InCome, Speed, in this order.</summary>
    public readonly List<AdRewardInfo> adList = [];

    /// <summary>Seconds since the last offer ended.</summary>
    public float curTime;

    /// <summary>Seconds to wait before the next offer.</summary>
    public float showTime = 15;

    public bool showAD;
    public float exp_Multiple = 1;
    public int speed_Multiple = 1;
    public float goldRewardMul = 1;
    public bool pause;
    public float checkTime;
    public float maxTime = 5;
    public int m_doubleGold = 1;
    public bool m_showDouble;
    public float m_doubleTime;
    public float maxDoubleTime = 300;
    public float maxDoubleTime_15 = 900;
    public bool m_double15;
    public bool showFly;
    public float flyTime;
    public float flyMaxTime = 30;

    /// <summary>The factor applied to every passenger's ticket.</summary>
    public float gold_Multiple => goldRewardMul * m_doubleGold;

    public int doubleGold
    {
        get => m_doubleGold;
        set
        {
            m_doubleGold = value;
            LocalSave.SetInt(DOUBLE_GOLD_KEY, value);
        }
    }

    public bool showDouble
    {
        get => m_showDouble;
        set
        {
            m_showDouble = value;
            LocalSave.SetBool(SHOW_DOUBLE_KEY, value);
        }
    }

    public float doubleTime
    {
        get => m_doubleTime;
        set
        {
            m_doubleTime = value;
            LocalSave.SetFloat(DOUBLE_TIME_KEY, value);
        }
    }

    public bool double_15
    {
        get => m_double15;
        set
        {
            m_double15 = value;
            LocalSave.SetBool(DOUBLE_15_KEY, value);
        }
    }

    private static bool VideoReady => AdManager.Instance?.RewardedVideoLoaded == true;

    private readonly SendListeners listeners;

    public AdRewardMgr() => listeners = new(
        (SendType.ShowADPause, ShowADPause),
        (SendType.GetDoubleGold, GetDoubleGold),
        (SendType.HideFlyBtn, HideFlyBtn),
        (SendType.CheckAD, CheckAD));

    public void Init()
    {
        showFly = false;
        m_doubleGold = LocalSave.GetInt(DOUBLE_GOLD_KEY, 1);
        m_showDouble = LocalSave.GetBool(SHOW_DOUBLE_KEY, false);
        m_doubleTime = LocalSave.GetFloat(DOUBLE_TIME_KEY, 0);
        m_double15 = LocalSave.GetBool(DOUBLE_15_KEY, false);
        InitList();
        InitMsg();
        SetTime();
    }

    public void InitList()
    {
        adList.Clear();
        adList.Add(new AdRewardInfo(AdRewardType.Exp));
        adList.Add(new AdRewardInfo(AdRewardType.InCome));
        adList.Add(new AdRewardInfo(AdRewardType.Speed));
    }

    public void InitMsg() => listeners.Register();

    public void ClearMsg() => listeners.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>One simulation step of every boost timer.</summary>
    public void Update()
    {
        RewardUpdate();
        DoubleUpdate();
        DoubleTime();
        FlyReward();
    }

    /// <summary>Offers a ready short boost 10 to 20 s after the previous offer ended, while a video is available.</summary>
    public void RewardUpdate()
    {
        foreach (var info in adList)
            info.m_update(pause);
        if (showAD)
            return;
        curTime += GameTime.Delta;
        if (curTime < showTime || !VideoReady)
            return;
        // Picked in place rather than from a new list of the ready ones, so an offer allocates nothing.
        var readyCount = CountCanShow();
        if (readyCount == 0)
            return;
        showAD = true;
        SetTime();
        CanShowAt(ToolMgr.Instance.RangeWithMax(0, readyCount - 1)).Show();
    }

    /// <summary>Every 5 s, while a video is available: offers 5 minutes of double gold, or the one 15-minute extension.</summary>
    public void DoubleUpdate()
    {
        checkTime += GameTime.Delta;
        if (checkTime < maxTime)
            return;
        checkTime = 0;
        if (!VideoReady)
            return;
        if (m_doubleGold == 1)
        {
            showDouble = true;
            OfferDoubleGold(maxDoubleTime);
        }
        else if (!m_double15)
        {
            OfferDoubleGold(maxDoubleTime_15);
        }
    }

    /// <summary>The double-gold countdown; its seconds left are saved every step, so a restart resumes it.</summary>
    public void DoubleTime()
    {
        if (m_doubleTime <= 0 || !m_showDouble)
            return;
        doubleTime = m_doubleTime - GameTime.Delta;
        if (m_doubleTime <= 0)
        {
            doubleGold = 1;
            doubleTime = 0;
            double_15 = false;
            if (VideoReady)
                OfferDoubleGold(maxDoubleTime);
            else
                showDouble = false;
        }
        AdvertMessages.DoubleGoldTime.Send(m_doubleTime, m_showDouble);
    }

    private static void OfferDoubleGold(float seconds) => AdvertMessages.ShowGoldADBtn.Send(true, seconds);

    /// <summary>The flying reward: first after 30 s, then 30 to 89 s after the previous one went away.</summary>
    public void FlyReward()
    {
        if (flyTime >= flyMaxTime || showFly)
            return;
        flyTime += GameTime.Delta;
        if (flyTime < flyMaxTime)
            return;
        flyTime = 0;
        flyMaxTime = SharedRandom.Range(FlyWaitMin, FlyWaitMaxExclusive);
        if (!VideoReady)
            return;
        showFly = true;
        Send.SendMsg(SendType.ShowFlyBtn);
    }

    public void ShowAD(AdRewardType type)
    {
        if (showAD || GetRewardInfo(type) is not { state: AdState.Ready } info)
            return;
        showAD = true;
        curTime = 0;
        info.Show();
    }

    public AdRewardInfo? GetRewardInfo(AdRewardType type)
    {
        foreach (var info in adList)
        {
            if (info.type == type)
                return info;
        }
        return null;
    }

    private int CountCanShow()
    {
        var count = 0;
        foreach (var info in adList)
        {
            if (info.CanShow())
                count++;
        }
        return count;
    }

    /// <summary>The ready boost at this place among the ready ones, in <see cref="adList"/> order.</summary>
    private AdRewardInfo CanShowAt(int index)
    {
        foreach (var info in adList)
        {
            if (info.CanShow() && index-- == 0)
                return info;
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    public List<AdRewardInfo> GetCanShowList()
    {
        var ready = new List<AdRewardInfo>(adList.Count);
        foreach (var info in adList)
        {
            if (info.CanShow())
                ready.Add(info);
        }
        return ready;
    }

    public void ShowADPause(object?[] args) => pause = AdvertMessages.ShowADPause.TryRead(args, out var paused) && paused;

    /// <summary>A double-gold advert was watched: its seconds are added, and the 15-minute one is the last extension.</summary>
    public void GetDoubleGold(object?[] args)
    {
        if (!AdvertMessages.GetDoubleGold.TryRead(args, out var seconds))
            return;
        checkTime = 0;
        showDouble = true;
        doubleTime = m_doubleTime + seconds;
        doubleGold = 2;
        if (seconds == maxDoubleTime_15)
            double_15 = true;
    }

    public void HideFlyBtn(object?[] args) => showFly = false;

    /// <summary>An advert finished: an offer on screen goes back to ready.</summary>
    public void CheckAD(object?[] args)
    {
        if (m_doubleGold != 2)
            showDouble = false;
        foreach (var info in adList)
            info.Reset();
    }

    /// <summary>The flying reward's amount: the player's level x 1000.</summary>
    public long GetPopcornReward() => GradeMgr.Instance.CurGrade * 1000;

    public void GetPopcornReward(int mul)
    {
        CurrencyMgr.Instance.AddGold(GetPopcornReward() * mul);
        flyTime = 0;
        showFly = false;
    }

    public void InitTime()
    {
        curTime = 0;
        showAD = false;
    }

    public void SetTime() => showTime = ToolMgr.Instance.RangeWithMax(OfferWaitMin, OfferWaitMax);

    public void RefreshJson(object?[] args) => SetTime();
}
