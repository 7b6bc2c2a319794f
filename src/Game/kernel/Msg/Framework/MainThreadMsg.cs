namespace Brambleket;

/// <summary>The ids of <see cref="MainThreadDispatcher"/>.</summary>
public static class MainThreadMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>Argument: bool true.</summary>
    public const uint App_Focus_True = 1;
    /// <summary>Argument: bool false.</summary>
    public const uint App_Pause_False = 2;
}
