using Brambleket;
using Harnwick;

/// <summary>City income rates, offline earnings (at most two hours' worth) and the level-up reward.</summary>
public sealed class InComeMgr : Singleton<InComeMgr>
{
    public const string LAST_TIME_KEY = SaveKeys.LastTime;
    public const string OFFLINE_TIME = SaveKeys.OfflineTime;

    /// <summary>The most time away that earns, in seconds.</summary>
    private const float OfflineCap = 7200;

    // Short enough that a killed app loses little of its absence, long enough not to matter to the store.
    private const float RunningStampSeconds = 10;

    /// <summary>When the player left, in seconds since 1970 UTC; 0 after a collection.</summary>
    public long m_lastTime;

    /// <summary>The pending offline reward.</summary>
    public BigNumber OffLineReward = new(null, 0);

    /// <summary>Seconds away, accumulated, 0 to 7200.</summary>
    public long m_offlineTime;

    /// <summary>The least time away that counts.</summary>
    public float offlineLimit = 120;

    private bool stampWhileRunning;
    private float sinceRunningStamp;

    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            StoredTime.Write(LAST_TIME_KEY, value);
        }
    }

    public long OffLineTime
    {
        get => m_offlineTime;
        set
        {
            m_offlineTime = value;
            StoredTime.Write(OFFLINE_TIME, value);
        }
    }

    private readonly SendListeners listeners;

    public InComeMgr() => listeners = new((SendType.GetIncome, GetIncome));

    public void Init()
    {
        m_lastTime = StoredTime.Read(LAST_TIME_KEY, Now);
        m_offlineTime = StoredTime.Read(OFFLINE_TIME, 0);
        GetOffTime();
        InitMsg();
    }

    public void InitMsg() => listeners.Register();

    public void ClearMsg() => listeners.Unregister();

    public void Clear() => ClearMsg();

    public void GetIncome(object?[] args)
    {
    }

    /// <summary>Adds the time away since <see cref="LastTime"/>, when it is long enough to count; the very first start earns nothing.</summary>
    public void GetOffTime()
    {
        var away = CountOffTime();
        if (LocalSave.GetInt(SaveKeys.GameTimes, 0) == 0)
        {
            LocalSave.SetInt(SaveKeys.GameTimes, 1);
            return;
        }
        if (away > offlineLimit)
            CountOffLineReward(away);
    }

    public bool CanShow() => m_offlineTime >= 1 && CountOffTime() >= offlineLimit;

    public long CountOffTime() => m_lastTime == 0 ? 0 : Now - m_lastTime;

    /// <summary>One ticket per car per lap: ticket price x cars / lap seconds.</summary>
    public BigNumber GetSceneIncome(int city)
    {
        if (UpgradeMgr.Instance.GetUpgradeInfo(city) is not { } upgrades)
        {
            LogUtil.LogWarningFormat("[InComeMgr]GetSceneIncome: no upgrades for city {0}", city);
            return new BigNumber(null, 0);
        }
        var lapSeconds = upgrades.GetValue(UpgradeType.Speed, 0).ToFloat();
        if (lapSeconds <= 0)
        {
            // Only a damaged speed level gets here; no income beats an infinite one.
            LogUtil.LogWarningFormat("[InComeMgr]GetSceneIncome: city {0} has a lap of {1} s", city, lapSeconds);
            return new BigNumber(null, 0);
        }
        var cars = upgrades.GetValue(UpgradeType.Train, 0).ToInt();
        return upgrades.GetPriceValue() * cars / lapSeconds;
    }

    /// <summary>5 % of the income of every unlocked city, per second.</summary>
    public BigNumber GetBaseOfflineIncom()
    {
        var sum = new BigNumber(null, 0);
        foreach (var city in SceneMgrTrain.Instance.infoList)
        {
            if (city.IsUnlock)
                sum.Add(GetSceneIncome(city.refScene.Index));
        }
        return sum * 0.05f;
    }

    /// <summary>Adds <paramref name="seconds"/> to the time away, up to the cap, and prices the whole of it at the current income.</summary>
    public void CountOffLineReward(long seconds)
    {
        var perSecond = GetBaseOfflineIncom();
        OffLineTime = (long)Math.Clamp((float)(m_offlineTime + seconds), 0f, OfflineCap);
        OffLineReward = perSecond * m_offlineTime;
    }

    public void GetOfflineReward(int mul)
    {
        CurrencyMgr.Instance.AddGold(OffLineReward * mul);
        OffLineTime = 0;
        OffLineReward = new BigNumber(null, 0);
        LastTime = 0;
    }

    /// <summary>Level ^ 1.2 x 1000, whatever the city.</summary>
    public BigNumber GetLevelUpReward() => new(null, (long)(MathF.Pow(GradeMgr.Instance.CurGrade, 1.2f) * 1000f));

    /// <summary>Pays the level-up reward and sends the level-up; refused unless the level-up is ready, so a second click cannot pay again.</summary>
    public void LevelUp(int mul)
    {
        if (!GradeMgr.Instance.canLvUp)
        {
            LogUtil.LogWarningFormat("[InComeMgr]LevelUp refused: the level-up is not ready (level {0})", GradeMgr.Instance.CurGrade);
            return;
        }
        CurrencyMgr.Instance.AddGold(GetLevelUpReward() * mul);
        Send.SendMsg(SendType.LevelUp);
    }

    public void OnQuitGame() => LastTime = Now;

    /// <summary>
    /// From now on the running game stamps <see cref="LastTime"/> now and then, so a killed app neither loses
    /// its absence nor counts it twice. Only after this start's (or this resume's) offer: the offer reads the stamp.
    /// </summary>
    public void StartRunningStamp()
    {
        stampWhileRunning = true;
        sinceRunningStamp = RunningStampSeconds;
    }

    /// <summary>On pause: the pause's own stamp is the one the next resume must read.</summary>
    public void StopRunningStamp() => stampWhileRunning = false;

    public void TickRunningStamp(float unscaledDelta)
    {
        if (!stampWhileRunning)
            return;
        sinceRunningStamp += unscaledDelta;
        if (sinceRunningStamp < RunningStampSeconds)
            return;
        sinceRunningStamp = 0;
        LastTime = Now;
    }

    private static long Now => TimeMgr.GetTimeStamp(true);
}
