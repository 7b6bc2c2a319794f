namespace Railtown.Engine;

/// <summary>
/// Process-wide static state registers how to reset itself here, so that one process can host many
/// engine runs (tests) without one run leaking into the next.
/// </summary>
public static class StaticResets
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Registers a reset; call it from the static constructor of the holder.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
            Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
