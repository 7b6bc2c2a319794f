/// <summary>One short boost: offered for 30 s, on for 30 s once its advert was watched, then cooling for 1 s.</summary>
public sealed class AdRewardInfo
{
    public readonly AdRewardType type;

    /// <summary>Seconds of boost left while in use.</summary>
    public float curTime;

    /// <summary>Seconds the offer stays on screen.</summary>
    public float showTime;

    public float coolingTime;
    public AdState state = AdState.Ready;

    /// <summary>Its advert is playing; the timers stand still meanwhile.</summary>
    public bool inWatching;

    public AdRewardInfo(AdRewardType type)
    {
        this.type = type;
    }

    public void m_update(bool pause)
    {
    }

    public void Show()
    {
    }

    public void StartRewardTime()
    {
    }

    public void GetReward(bool open)
    {
    }

    public bool CanShow() => state == AdState.Ready;

    public void Reset()
    {
    }
}
