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
        set => m_doubleGold = value;
    }

    public bool showDouble
    {
        get => m_showDouble;
        set => m_showDouble = value;
    }

    public float doubleTime
    {
        get => m_doubleTime;
        set => m_doubleTime = value;
    }

    public bool double_15
    {
        get => m_double15;
        set => m_double15 = value;
    }

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    /// <summary>One simulation step of every boost timer.</summary>
    public void Update()
    {
    }

    public void RewardUpdate()
    {
    }

    public void DoubleUpdate()
    {
    }

    public void DoubleTime()
    {
    }

    public void FlyReward()
    {
    }

    public void ShowAD(AdRewardType type)
    {
    }

    public AdRewardInfo? GetRewardInfo(AdRewardType type) => null;

    public List<AdRewardInfo> GetCanShowList() => [];

    public void ShowADPause(object?[] args)
    {
    }

    public void GetDoubleGold(object?[] args)
    {
    }

    public void HideFlyBtn(object?[] args)
    {
    }

    public void CheckAD(object?[] args)
    {
    }

    /// <summary>The flying reward's amount: the player's level x 1000.</summary>
    public long GetPopcornReward() => 0;

    public void GetPopcornReward(int mul)
    {
    }

    public void InitTime()
    {
    }

    public void SetTime()
    {
    }

    public void RefreshJson(object?[] args)
    {
    }
}
