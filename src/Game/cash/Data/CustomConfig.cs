namespace QV;

/// <summary>Resource path prefixes of the redemption pages' pictures.</summary>
public static class CustomConfig
{
    /// <summary>Followed by a lower-case country code.</summary>
    public const string NATIONAL_FLAG_URL = "Image/Redeem/National/national_";

    /// <summary>Followed by a gift-card provider's name.</summary>
    public const string GIFT_CARD_URL = "Image/Redeem/GiftProvider/bg_gift_";
}
