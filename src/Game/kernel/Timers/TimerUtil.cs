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
    private static HeavyTimer? _GamePlayHeavyTimer;

    static TimerUtil() => StaticResets.Register(static () =>
    {
        _GamePlaySimpleTimer = null;
        _GamePlayTimer = null;
        _GamePlayHeavyTimer = null;
    });

    public static SimpleTimer? GlobalSimpleTimer => TimerMgr.Instance?.GlobalSimpleTimer;

    public static Timer? GlobalTimer => TimerMgr.Instance?.GlobalTimer;

    public static HeavyTimer? GlobalHeavyTimer => TimerMgr.Instance?.GlobalHeavyTimer;

    /// <summary>Null only once the app is quitting and no manager can be made.</summary>
    public static SimpleTimer? GamePlaySimpleTimer
    {
        get => Current(ref _GamePlaySimpleTimer, static mgr => mgr.CreateSimpleTimer());
        set => _GamePlaySimpleTimer = value;
    }

    /// <summary>Null only once the app is quitting and no manager can be made.</summary>
    public static Timer? GamePlayTimer
    {
        get => Current(ref _GamePlayTimer, static mgr => mgr.CreateTimer());
        set => _GamePlayTimer = value;
    }

    /// <summary>Null only once the app is quitting and no manager can be made.</summary>
    public static HeavyTimer? GamePlayHeavyTimer
    {
        get => Current(ref _GamePlayHeavyTimer, static mgr => mgr.CreateHeavyTimer());
        set => _GamePlayHeavyTimer = value;
    }

    private static T? Current<T>(ref T? stored, Func<TimerMgr, T> create) where T : Component
    {
        if (stored is not { IsAlive: true })
            stored = TimerMgr.Instance is { } mgr ? create(mgr) : null;
        return stored;
    }
}
