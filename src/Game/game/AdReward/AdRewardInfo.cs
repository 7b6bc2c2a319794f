using Railtown.Engine;

/// <summary>One short boost: offered for 30 s, on for 30 s once its advert was watched, then cooling for 1 s.</summary>
public sealed class AdRewardInfo
{
    private const float OfferSeconds = 30;
    private const float BoostSeconds = 30;
    private const float CoolingSeconds = 1;

    public readonly AdRewardType type;

    /// <summary>Seconds of boost left while in use.</summary>
    public float curTime;

    /// <summary>Seconds the offer stays on screen.</summary>
    public float showTime;

    public float coolingTime;
    public AdState state = AdState.Ready;

    /// <summary>Its advert is playing; the timers stand still meanwhile.</summary>
    public bool inWatching;

    public AdRewardInfo(AdRewardType type) => this.type = type;

    /// <summary>One simulation step of this boost's timers; a paused offer does not expire.</summary>
    public void m_update(bool pause)
    {
        if (inWatching)
            return;
        var delta = GameTime.Delta;
        switch (state)
        {
            case AdState.InUse:
                curTime -= delta;
                if (curTime <= 0)
                {
                    StartCooling();
                    GetReward(false);
                    AdvertMessages.GetADReward.Send(type, false);
                }
                Send.SendMsg(SendType.StartRewardTime);
                break;
            case AdState.Show:
                if (pause || showTime <= 0)
                    break;
                showTime -= delta;
                if (showTime <= 0)
                {
                    StartCooling();
                    AdRewardMgr.Instance.InitTime();
                }
                break;
            case AdState.Cooling:
                if (coolingTime <= 0)
                    break;
                coolingTime -= delta;
                if (coolingTime <= 0)
                    state = AdState.Ready;
                break;
        }
    }

    public void Show()
    {
        if (state != AdState.Ready)
            return;
        state = AdState.Show;
        showTime = OfferSeconds;
        AdvertMessages.ShowADBtn.Send(this);
    }

    /// <summary>The offer's advert was watched to the end: the boost is on for 30 s.</summary>
    public void StartRewardTime()
    {
        inWatching = false;
        if (state != AdState.Show)
            return;
        curTime = BoostSeconds;
        state = AdState.InUse;
        GetReward(true);
        AdRewardMgr.Instance.InitTime();
        AdvertMessages.GetADReward.Send(type, true);
    }

    public void GetReward(bool open)
    {
        var manager = AdRewardMgr.Instance;
        switch (type)
        {
            case AdRewardType.Exp:
                manager.exp_Multiple = open ? 2 : 1;
                break;
            case AdRewardType.InCome:
                manager.goldRewardMul = open ? 2 : 1;
                break;
            case AdRewardType.Speed:
                manager.speed_Multiple = open ? 2 : 1;
                break;
        }
    }

    public bool CanShow() => state == AdState.Ready;

    /// <summary>An offer on screen goes back to ready.</summary>
    public void Reset()
    {
        if (state != AdState.Show)
            return;
        showTime = 0;
        state = AdState.Ready;
        AdRewardMgr.Instance.InitTime();
    }

    private void StartCooling()
    {
        coolingTime = CoolingSeconds;
        state = AdState.Cooling;
    }
}
