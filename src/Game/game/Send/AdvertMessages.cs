/// <summary>The typed payloads of the advert boosts' messages.</summary>
public static class AdvertMessages
{
    /// <inheritdoc cref="SendType.GetADReward"/>
    public static readonly Payload<AdRewardType, bool> GetADReward = new(SendType.GetADReward);

    /// <inheritdoc cref="SendType.ShowADBtn"/>
    public static readonly Payload<AdRewardInfo> ShowADBtn = new(SendType.ShowADBtn, kept: true);

    /// <inheritdoc cref="SendType.ShowADPause"/>
    public static readonly Payload<bool> ShowADPause = new(SendType.ShowADPause);

    /// <inheritdoc cref="SendType.GetDoubleGold"/>
    public static readonly Payload<float> GetDoubleGold = new(SendType.GetDoubleGold);

    // The double-gold countdown goes out every step, its offer every 5 s: their arrays are kept, as is the HUD's room for an offer.

    /// <inheritdoc cref="SendType.ShowGoldADBtn"/>
    public static readonly Payload<bool, float> ShowGoldADBtn = new(SendType.ShowGoldADBtn, kept: true);

    /// <inheritdoc cref="SendType.DoubleGoldTime"/>
    public static readonly Payload<float, bool> DoubleGoldTime = new(SendType.DoubleGoldTime, kept: true);

    /// <inheritdoc cref="SendType.RewardADAdapt"/>
    public static readonly Payload<bool> RewardADAdapt = new(SendType.RewardADAdapt, kept: true);
}
