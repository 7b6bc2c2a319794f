using Brambleket;
using Railtown.Engine;

/// <summary>
/// Whether a pop-up has the screen: any window above the state windows (the HUD, the loading screen) that
/// is open or still closing. Something that wants the screen meanwhile waits its turn and is called once
/// the last pop-up has closed, so two of them never pile up.
/// </summary>
public static class ScreenTurn
{
    private static readonly List<Action> waiting = [];

    static ScreenTurn() => StaticResets.Register(static () => waiting.Clear());

    public static bool Taken
    {
        get
        {
            foreach (var window in WindowMgr.Instance.allList.Values)
            {
                if (window is { IsAlive: true } && window.windowInfo.windowType != WindowType.Normal && window.Owner.ActiveSelf)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Calls <paramref name="turn"/> once the screen is free; at once when it is free now.</summary>
    public static void WhenFree(Action turn)
    {
        if (!Taken)
        {
            turn();
            return;
        }
        if (!waiting.Contains(turn))
            waiting.Add(turn);
    }

    public static void Forget(Action turn) => waiting.Remove(turn);

    /// <summary>Called when a window has finished closing: the turns that waited run when nothing else has the screen.</summary>
    internal static void WindowClosed()
    {
        if (waiting.Count == 0 || Taken)
            return;
        var turns = ListPool<Action>.Get();
        turns.AddRange(waiting);
        waiting.Clear();
        foreach (var turn in turns)
            turn();
        ListPool<Action>.Release(turns);
    }
}
