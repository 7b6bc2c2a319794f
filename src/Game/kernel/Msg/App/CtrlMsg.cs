namespace ProjectApp;

/// <summary>The ids of CtrlDispatcher: phases between controllers.</summary>
public static class CtrlMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    // Login.
    public const uint Login_Succeed = 1;
    /// <summary>Argument: int, seconds to wait.</summary>
    public const uint Login_ReloginWaitDelay = 2;
    public const uint Login_ReloginWaitDelayEnd = 3;
    /// <summary>Argument: int, the number of logins so far.</summary>
    public const uint Login_ReloginSucceed = 4;

    public const uint Preferences_Inited = 5;
    /// <summary>Argument: none after an info reply; the login reply when the info came with it.</summary>
    public const uint Info_Inited = 6;
    /// <summary>Argument: as for <see cref="Info_Inited"/>; none from the cash-reward layer.</summary>
    public const uint Info_Updated = 7;

    // Game start, posted in this order.
    public const uint Game_StartBefore = 8;
    public const uint Game_Start = 9;
    public const uint Game_StartLater = 10;

    // Module changes.
    /// <summary>Argument: int, the invite count.</summary>
    public const uint Module_InviteCountChange = 100;
    public const uint Module_GiftSwitchChange = 101;
    /// <summary>Argument: the list of commissions.</summary>
    public const uint Module_RankCommissionChange = 102;

    public const uint ServerNewDays = 201;
}
