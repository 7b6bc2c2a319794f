/*
 * Turns the list of cards sent by the rules into rows of a scroll view. The page asks for the list
 * when it starts, the answer arrives as a dispatcher message, and each message with cards replaces
 * the rows shown.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>The cash cards still to be redeemed, one row each, rebuilt whenever the rules send the list again.</summary>
public sealed class PpCardRedeemPrefab : BasePpCardPrefab
{
    public const string Title = "Redeem";

    public ScrollView? ppCardScrollView;
    public ObjectTemplate? ppCardRedeemItemPrefab;
    public VerticalLayoutGroup? layoutGroup;

    protected override void OnPageStart()
    {
        showToolbar();
        setTitle(Title);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnUpdateUI_PpCardEnableList);
        // Asked only after the listener is in place, so an answer dispatched at once is not
        // missed.
        ppCardCtrl?.FetchPpCardEnableList();
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnUpdateUI_PpCardEnableList);
    }

    private void OnUpdateUI_PpCardEnableList(object? argument)
    {
        // An empty list or another type of argument returns before the clearing, so the rows
        // already shown stay.
        if (argument is not List<PpCardVO> { Count: > 0 } cards || ppCardScrollView?.content?.Owner.Transform is not { } content)
            return;
        PageRows.Clear(content);
        foreach (var card in cards)
            ppCardRedeemItemPrefab?.Instantiate(content).GetComponent<PpCardRedeemItemPrefab>()?.setData(card);
    }
}
