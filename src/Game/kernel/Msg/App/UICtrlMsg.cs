namespace ProjectApp;

/// <summary>The ids of UICtrlDispatcher, from controllers to their pages.</summary>
public static class UICtrlMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    // Update and reconnect prompts.
    /// <summary>Argument: a record of the update and the cancel callback.</summary>
    public const uint UpdateUI_ShowNeed = 1;
    /// <summary>Argument: the update record.</summary>
    public const uint UpdateUI_ShowMust = 2;
    public const uint MumWaitUI_Open = 10;
    public const uint ReconnectUI_Open = 20;

    /// <summary>Argument: bool.</summary>
    public const uint UpdateUI_GiftSwitch = 201;

    // Gift and PP cards.
    /// <summary>Argument: float.</summary>
    public const uint UpdateUI_GiftCardUpdateCredit = 251;
    public const uint UpdateUI_GiftCardUpdateFetchCount = 252;
    /// <summary>Argument: the list of enabled cards.</summary>
    public const uint UpdateUI_PpCardEnableList = 256;
    /// <summary>Argument: bool.</summary>
    public const uint UpdateUI_PpCardInventoryStatus = 257;
    /// <summary>Argument: bool.</summary>
    public const uint UpdateUI_PpCardRedeemStatus = 258;
    /// <summary>Argument: the list of redeem records.</summary>
    public const uint UpdateUI_PpCardRedeemHistory = 259;

    // Invitations, redemption and balances.
    /// <summary>Argument: the invite configuration record.</summary>
    public const uint UpdateUI_InviteConfig = 301;
    /// <summary>Argument: the invite information record.</summary>
    public const uint UpdateUI_InviteInfo = 302;
    /// <summary>Argument: bool.</summary>
    public const uint UpdateUI_BeInviteStatus = 303;
    /// <summary>Argument: the list of country texts.</summary>
    public const uint UpdateUI_RedeemCountryList = 304;
    /// <summary>Argument: the list of gifts.</summary>
    public const uint UpdateUI_RedeemGiftList = 305;
    /// <summary>Argument: bool.</summary>
    public const uint UpdateUI_RedeemResult = 306;
    /// <summary>Argument: the list of gift records.</summary>
    public const uint UpdateUI_GiftBalance = 307;
    /// <summary>Argument: the credit records.</summary>
    public const uint UpdateUI_CreditBalance = 308;
}
