/*
 * Runs the shop page as a chain of requests and messages. Opening the page asks the controller for
 * the countries; their message fills the drop-down and selects the first code, which in turn
 * requests that country's gifts. The gift message then fills the second list, and a tap on a gift
 * opens the e-mail dialog if the controller's check passes. Rows carry no logic of this page: they
 * are given its click handlers as callbacks.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>
/// The gift-card shop: the chosen country's flag and name above the gift cards offered there; the
/// country button drops the list of countries. The first country the server names is chosen at once.
/// </summary>
public sealed class RedeemPrefab : BasePrefab
{
    public Image? nationImg;
    public Text? nationNameTextMesh;
    public Button? nationBtn;
    public ScrollView? nationScrollRect;
    public ScrollView? giftListScrollRect;
    public ObjectTemplate? nationListItemPrefab;
    public ObjectTemplate? giftItemPrefab;

    private RedeemCtrl? redeemCtrl;

    protected override void OnPageStart()
    {
        showToolbar();
        redeemCtrl = ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl)) as RedeemCtrl;
        redeemCtrl?.FetchCountryList();
        nationBtn?.Clicked.Add(OnNationBtnClick);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnUpdateUI_RedeemCountryList);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnUpdateUI_RedeemGiftList);
    }

    protected override void OnPageDestroy()
    {
        // Both listeners added in OnPageStart are removed here, since the shared dispatcher would
        // otherwise keep calling this page after it is gone.
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnUpdateUI_RedeemCountryList);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnUpdateUI_RedeemGiftList);
    }

    public void OnNationBtnClick()
    {
        if (nationScrollRect?.Owner is { } list)
            list.SetActive(!list.ActiveSelf);
    }

    public void OnNationListClick(string code)
    {
        // Hidden before the guard, so a tap on a row closes the drop-down even when its code is
        // empty or there is no controller.
        nationScrollRect?.Owner.SetActive(false);
        if (redeemCtrl is null || string.IsNullOrEmpty(code))
            return;
        nationNameTextMesh?.text = RedeemTools.getLanguageDisplayName(code);
        GiftViews.ShowSprite(nationImg, RedeemTools.GetCountryIconPathByCode(code));
        redeemCtrl.FetchGiftList(code);
    }

    public void OnGiftItemPrefabClick(Gifts? gift)
    {
        if (gift is null || redeemCtrl is null)
            return;
        // A gift that fails the check stops here, so the dialog never opens for it.
        if (!redeemCtrl.RedeemBeforeCheck(gift))
        {
            Channel.Current?.toast(GameStringConst.Not_enough_coins);
            return;
        }
        // The gift is handed over right after opening, because the dialog ignores redeem taps
        // until it has one.
        QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabRedeemRedeemInputEmailPrefab)?.GetComponent<RedeemInputEmailPrefab>()?.setData(gift);
    }

    private void OnUpdateUI_RedeemCountryList(object? argument)
    {
        if (argument is null)
        {
            LogUtil.LogError("[RedeemPrefab] countryList msg is null");
            return;
        }
        // The pattern rejects a wrong type as well as an empty list, so codes[0] below exists and
        // the rows already shown stay untouched.
        if (argument is not List<string> { Count: > 0 } codes)
        {
            LogUtil.LogError("[RedeemPrefab] countryList msg is empty");
            return;
        }
        var content = ClearRows(nationScrollRect);
        // Takes the same path as a tap on a row, so it also hides the drop-down and requests the
        // gifts. It runs before the null check on content, so a country is selected even when no
        // rows can be built.
        OnNationListClick(codes[0]);
        nationNameTextMesh?.text = RedeemTools.getLanguageDisplayName(codes[0]);
        if (content is null)
            return;
        foreach (var code in codes)
            nationListItemPrefab?.Instantiate(content).GetComponent<NationListItemPrefab>()?.setData(code, OnNationListClick);
    }

    private void OnUpdateUI_RedeemGiftList(object? argument)
    {
        if (argument is null)
        {
            LogUtil.LogError("[RedeemPrefab] RedeemGiftList msg is null");
            return;
        }
        if (argument is not List<Gifts> { Count: > 0 } gifts)
        {
            LogUtil.LogError("[RedeemPrefab] RedeemGiftList msg is empty");
            return;
        }
        // The returned content is the parent of the new rows; without it there is nowhere to put
        // them.
        if (ClearRows(giftListScrollRect) is not { } content)
            return;
        foreach (var gift in gifts)
            giftItemPrefab?.Instantiate(content).GetComponent<GiftItemPrefab>()?.setData(gift, OnGiftItemPrefabClick);
    }
}
