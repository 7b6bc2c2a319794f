using System.Globalization;
using QV;
using Railtown.Engine;

/// <summary>How the shop's rows and dialogs show a gift card and its pictures.</summary>
public static class GiftViews
{
    /// <summary>The currency and the face value without a blank or float noise: USD25, USD2.5.</summary>
    public static string Price(string? currency, double amount) => currency + amount.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>The picture keeps what it shows when nothing loads at the path.</summary>
    public static void ShowSprite(Image? image, string path)
    {
        if (image is not null && ResourceStore.Load<Sprite>(path) is { } sprite)
            image.sprite = sprite;
    }

    public static void Show(Gifts gift, Image? providerImg, Text? priceText, Text? coinsTextMesh)
    {
        ShowSprite(providerImg, RedeemTools.getCardProviderIconPath(gift.provider));
        priceText?.text = Price(gift.currency, gift.amount);
        coinsTextMesh?.text = gift.credit.ToString(CultureInfo.InvariantCulture);
    }
}
