namespace ProjectApp;

/// <summary>The ids of GamePlayDispatcher; none is defined in this app.</summary>
public static class GamePlayMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
