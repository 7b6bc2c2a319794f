using Railtown.Engine;

/// <summary>One gift card of the shop's list: provider, face value and price in coins; a click picks it.</summary>
public sealed class GiftItemPrefab : Component
{
    public delegate void GiftItemPrefabAction(Gifts gift);

    public Text? providerTextMesh;
    public Image? providerImg;
    public Text? priceText;
    public Text? coinsTextMesh;

    private Gifts? gift;
    private GiftItemPrefabAction? callback;

    public void setData(Gifts gift, GiftItemPrefabAction? callback)
    {
        this.gift = gift;
        this.callback = callback;
        providerTextMesh?.text = gift.provider ?? "";
        GiftViews.Show(gift, providerImg, priceText, coinsTextMesh);
    }

    protected override void OnStart() => Owner.GetComponent<Button>()?.Clicked.Add(OnThisClick);

    public void OnThisClick()
    {
        if (gift is not null)
            callback?.Invoke(gift);
    }
}
