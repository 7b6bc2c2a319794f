/*
 * Shows one country from the code given to setData and hands that code back through the callback
 * when the row's own button is clicked.
 */
using QV;
using Railtown.Engine;

/// <summary>One country of the shop's country list: its flag and code; a click chooses it.</summary>
public sealed class NationListItemPrefab : Component
{
    public delegate void GiftItemPrefabAction(string code);

    public Image? nationImg;
    public Text? nationNameTextMesh;

    private string? code;
    private GiftItemPrefabAction? callback;

    public void setData(string? code, GiftItemPrefabAction? callback)
    {
        this.code = code;
        this.callback = callback;
        // When no flag loads for the code, the image keeps the picture it had.
        GiftViews.ShowSprite(nationImg, RedeemTools.GetCountryIconPathByCode(code));
        nationNameTextMesh?.text = RedeemTools.getLanguageDisplayName(code);
    }

    protected override void OnStart() => Owner.GetComponent<Button>()?.Clicked.Add(OnThisClick);

    public void OnThisClick()
    {
        // A row without a code can be shown, but clicking it does nothing.
        if (!string.IsNullOrEmpty(code))
            callback?.Invoke(code);
    }
}
