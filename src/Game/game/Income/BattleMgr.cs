/// <summary>Player flags: the first-tap tutorial, this start's time and the rate-us prompt.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public const string TUTORIAL_KEY = SaveKeys.Tutorial;

    /// <summary>The second and third rate-us prompts wait this long after the one before.</summary>
    private const long RateIntervalSeconds = 7199;

    /// <summary>Reserved for a rewarded-advert path; nothing sets it.</summary>
    public bool watchAD;

    public bool m_Tutorial;
    public int m_rateCount;
    public long m_openTime;
    public long m_lastRateTime;

    public bool Tutorial
    {
        get => m_Tutorial;
        set
        {
            m_Tutorial = value;
            LocalSave.SetBool(TUTORIAL_KEY, value);
        }
    }

    public int RateCount
    {
        get => m_rateCount;
        set
        {
            m_rateCount = value;
            LocalSave.SetInt(SaveKeys.RateCount, value);
        }
    }

    public long OpenTime
    {
        get => m_openTime;
        set
        {
            m_openTime = value;
            StoredTime.Write(SaveKeys.OpenTime, value);
        }
    }

    public long LastRateTime
    {
        get => m_lastRateTime;
        set
        {
            m_lastRateTime = value;
            StoredTime.Write(SaveKeys.LastRateTime, value);
        }
    }

    public void Init()
    {
        m_Tutorial = LocalSave.GetBool(TUTORIAL_KEY, false);
        OpenTime = Now;
        m_lastRateTime = StoredTime.Read(SaveKeys.LastRateTime, 0);
        m_rateCount = LocalSave.GetInt(SaveKeys.RateCount, 0);
    }

    /// <summary>Opens the welcome-back window when offline earnings are due; from then on the running game stamps the offline clock.</summary>
    public void OpenOfflineWindow()
    {
        if (InComeMgr.Instance.CanShow() && !watchAD && GamePresentation.WindowMgr is { } windows)
        {
            if (windows.GetWindow<IOffLineWindow>() is { } window)
                window.rewardType = AdRewardType.Offline;
            windows.OpenWindow<IOffLineWindow>();
        }
        InComeMgr.Instance.StartRunningStamp();
    }

    public void ADShowOffline()
    {
        if (!watchAD)
            return;
        LogUtil.LogError("ADWatched");
        watchAD = false;
        InComeMgr.Instance.GetOffTime();
        OpenOfflineWindow();
    }

    /// <summary>The rate-us prompt on a level change: at level 10, then 12 and 18 at least two hours apart, never once rated.</summary>
    public void ShowRate(int grade)
    {
        if (LocalSave.GetBool(SaveKeys.HasRating, false))
            return;
        var due = m_rateCount switch
        {
            0 => grade >= 10,
            1 => grade >= 12 && ChangeWithLast(),
            2 => grade >= 18 && ChangeWithLast(),
            _ => false,
        };
        if (due)
            OpenRateWindow();
    }

    public void OpenRateWindow()
    {
        if (!ChangeWithOpen())
            return;
        GamePresentation.WindowMgr?.OpenWindow<IRatingWindow>();
        RateCount = m_rateCount + 1;
        LastRateTime = Now;
    }

    public bool ChangeWithLast() => Now - m_lastRateTime > RateIntervalSeconds;

    public bool ChangeWithOpen() => Now - m_openTime > 0;

    public void StartBattle() => PlayerMgr.Instance.StartBattle();

    public void Clear()
    {
    }

    private static long Now => TimeMgr.GetTimeStamp(true);
}
