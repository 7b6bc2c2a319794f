using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The front door to the global timers, and to separate ones for game-play code. A game-play timer is made
/// on first request and made again once the stored one was destroyed or set to null.
/// </summary>
public static class TimerUtil
{
    private static SimpleTimer? _GamePlaySimpleTimer;
    private static Timer? _GamePlayTimer;

    static TimerUtil() => StaticResets.Register(static () =>
    {
        _GamePlaySimpleTimer = null;
        _GamePlayTimer = null;
    });

    public static SimpleTimer? GlobalSimpleTimer => TimerMgr.Instance?.GlobalSimpleTimer;

    public static Timer? GlobalTimer => TimerMgr.Instance?.GlobalTimer;

    /// <summary>Null only once the app is quitting and no manager can be made.</summary>
    public static SimpleTimer? GamePlaySimpleTimer
    {
        get
        {
            if (_GamePlaySimpleTimer is not { IsAlive: true })
                _GamePlaySimpleTimer = TimerMgr.Instance?.CreateSimpleTimer();
            return _GamePlaySimpleTimer;
        }
        set => _GamePlaySimpleTimer = value;
    }

    /// <summary>Null only once the app is quitting and no manager can be made.</summary>
    public static Timer? GamePlayTimer
    {
        get
        {
            if (_GamePlayTimer is not { IsAlive: true })
                _GamePlayTimer = TimerMgr.Instance?.CreateTimer();
            return _GamePlayTimer;
        }
        set => _GamePlayTimer = value;
    }
}
