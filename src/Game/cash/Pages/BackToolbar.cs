/*
 * Passes titles, coin counts and card balances from its page down to optional child widgets, and
 * back clicks up to the page.
 */
using Railtown.Engine;

/// <summary>The toolbar of full-screen pages: back button, title, coin slot and card balance.</summary>
public sealed class BackToolbar : Component
{
    public Button? backBtn;
    public Text? titleText;
    public CoinSlotButton? coinSlotButton;
    public GiftCardButton? giftCardButton;

    /// <summary>
    /// Read at click time, so BasePrefab can set it after creating the toolbar; while null, a click
    /// does nothing.
    /// </summary>
    public Action? backAction { get; set; }

    protected override void OnStart() => backBtn?.Clicked.Add(OnBackBtnClick);

    public void setTitle(string? text)
    {
        if (titleText is not null)
            titleText.text = text ?? "";
    }

    public void setCoins(int coins) => coinSlotButton?.setCoins(coins);

    public void setPpcardValues(float value) => giftCardButton?.setPpcardValues(value);

    private void OnBackBtnClick() => backAction?.Invoke();
}
