/// <summary>Player flags: the first-tap tutorial, this start's time and the rate-us prompt.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public const string TUTORIAL_KEY = SaveKeys.Tutorial;

    /// <summary>Reserved for a rewarded-advert path; nothing sets it.</summary>
    public bool watchAD;

    public bool m_Tutorial;
    public int m_rateCount;
    public long m_openTime;
    public long m_lastRateTime;

    public bool Tutorial
    {
        get => m_Tutorial;
        set => m_Tutorial = value;
    }

    public int RateCount
    {
        get => m_rateCount;
        set => m_rateCount = value;
    }

    public long OpenTime
    {
        get => m_openTime;
        set => m_openTime = value;
    }

    public long LastRateTime
    {
        get => m_lastRateTime;
        set => m_lastRateTime = value;
    }

    public void Init()
    {
    }

    public void OpenOfflineWindow()
    {
    }

    public void ADShowOffline()
    {
    }

    public void ShowRate(int grade)
    {
    }

    public void OpenRateWindow()
    {
    }

    public bool ChangeWithLast() => false;

    public bool ChangeWithOpen() => false;

    public void StartBattle() => PlayerMgr.Instance.StartBattle();

    public void Clear()
    {
    }
}
