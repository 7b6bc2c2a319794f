/*
 * Holds the path strings that QvUIMgr.openPrefab and BasePage.ShowUnderneath hand to
 * ResourceStore.Load. A path that loads no template makes both return null, but only openPrefab
 * logs it. The last segment matters by itself too: PageButton compares the text after the final
 * slash of its own path with the page object's name to hide itself on that page.
 */
namespace QV;

/// <summary>The resource paths of the cash-reward layer's templates; some names repeat a folder name.</summary>
public static class PrefabPathCont
{
    public const string QvPrefabTestTestToolPrefab = "Prefab/Test/TestToolPrefab";
    /// <summary>
    /// Needs a BackToolbar somewhere in its hierarchy, inactive or not; without one, BasePrefab has
    /// nothing to attach its finish action to, and its title and balance setters do nothing.
    /// </summary>
    public const string QvPrefabCommonBasePrefab = "Prefab/Common/BasePrefab";
    /// <summary>
    /// Placed by BaseDialog.showBg as the dialog's first child, so it is drawn behind the content.
    /// </summary>
    public const string QvPrefabCommonBaseDialog = "Prefab/Common/BaseDialog";
    public const string QvPrefabInviteInvitePrefab = "Prefab/Invite/InvitePrefab";
    public const string QvPrefabRedeemRedeemPrefab = "Prefab/Redeem/RedeemPrefab";
    public const string QvPrefabRedeemGiftItemPrefab = "Prefab/Redeem/GiftItemPrefab";
    public const string QvPrefabRedeemNationListItemPrefab = "Prefab/Redeem/NationListItemPrefab";
    public const string QvPrefabRedeemRedeemInputEmailPrefab = "Prefab/Redeem/RedeemInputEmailPrefab";
    public const string QvPrefabRedeemRedeemSuccessPrefab = "Prefab/Redeem/RedeemSuccessPrefab";
    public const string QvPrefabPrefabSettingsSettingsPrefab = "Prefab/Settings/SettingsPrefab";
    public const string QvPrefabSettingsBalanceGiftBalancePrefab = "Prefab/Settings/Balance/GiftBalancePrefab";
    public const string QvPrefabSettingsHelpPrefab = "Prefab/Settings/HelpPrefab";
    public const string QvPrefabGamePlayNetworkTipsPrefab = "Prefab/GamePlay/NetworkTipsPrefab";
    public const string QvPrefabUpdateUpdatePrefab = "Prefab/Update/UpdatePrefab";
    public const string QvPrefabGpCardGiftCardRedeemPrefab = "Prefab/GpCard/GiftCardRedeemPrefab";
    public const string QvPrefabGpCardGiftCardRewardPrefab = "Prefab/GpCard/GiftCardRewardPrefab";
    /// <summary>
    /// Opened by a click on GiftCardButton.
    /// </summary>
    public const string QvPrefabPpCardPpCardRedeemPrefab = "Prefab/PpCard/PpCardRedeemPrefab";
    public const string QvPrefabPpCardPpCardPpCardTaskPrefab = "Prefab/PpCard/PpCardTaskPrefab";
    public const string QvPrefabPpCardPpCardPpCardConfirmInfoPrefab = "Prefab/PpCard/PpCardConfirmInfoPrefab";
    public const string QvPrefabPpCardPpCardPpCardBalancePrefab = "Prefab/PpCard/PpCardBalancePrefab";
    public const string QvPrefabPpCardPpCardPpCardRedeemSuccessPrefab = "Prefab/PpCard/PpCardRedeemSuccessPrefab";
    public const string QvPrefabPpCardPpCardPpCardRedeemWaitPrefab = "Prefab/PpCard/PpCardRedeemWaitPrefab";
    public const string QvPrefabPpCardPpCardPpCardTipsPrefab = "Prefab/PpCard/PpCardTipsPrefab";
}
