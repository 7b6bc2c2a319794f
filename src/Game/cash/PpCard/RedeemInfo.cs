namespace ProjectApp;

/// <summary>The card under test or being redeemed, and the country column its check chose.</summary>
public sealed class RedeemInfo
{
    public int ppCardId;
    public string country = "";
}
