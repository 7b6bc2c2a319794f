/// <summary>City income rates, offline earnings (at most two hours' worth) and the level-up reward.</summary>
public sealed class InComeMgr : Singleton<InComeMgr>
{
    public const string LAST_TIME_KEY = SaveKeys.LastTime;
    public const string OFFLINE_TIME = SaveKeys.OfflineTime;

    /// <summary>When the player left, in seconds since 1970 UTC; 0 after a collection.</summary>
    public long m_lastTime;

    /// <summary>The pending offline reward.</summary>
    public BigNumber OffLineReward = new(null, 0);

    /// <summary>Seconds away, accumulated, 0 to 7200.</summary>
    public long m_offlineTime;

    /// <summary>The least time away that counts.</summary>
    public float offlineLimit = 120;

    public long LastTime
    {
        get => m_lastTime;
        set => m_lastTime = value;
    }

    public long OffLineTime
    {
        get => m_offlineTime;
        set => m_offlineTime = value;
    }

    public void Init()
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

    public void GetIncome(object?[] args)
    {
    }

    public void GetOffTime()
    {
    }

    public bool CanShow() => false;

    public long CountOffTime() => 0;

    public BigNumber GetSceneIncome(int city) => new(null, 0);

    public BigNumber GetBaseOfflineIncom() => new(null, 0);

    public void CountOffLineReward(long seconds)
    {
    }

    public void GetOfflineReward(int mul)
    {
    }

    public BigNumber GetLevelUpReward() => new(null, 0);

    public void LevelUp(int mul)
    {
    }

    public void OnQuitGame()
    {
    }
}
