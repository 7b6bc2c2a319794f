/*
 * Shares three settable flags across the program; the registered callback must restore the same
 * values as the property initializers, including true for IsShowDisconnectionTips.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>Program-wide flags of the login, boot and reconnection flows.</summary>
public static class AppGlobal
{
    static AppGlobal() => StaticResets.Register(static () =>
    {
        IsLoginSucceed = false;
        IsGameStart = false;
        IsShowDisconnectionTips = true;
    });

    public static bool IsLoginSucceed { get; set; }

    public static bool IsGameStart { get; set; }

    public static bool IsShowDisconnectionTips { get; set; } = true;
}
