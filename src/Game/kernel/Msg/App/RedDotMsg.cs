namespace ProjectApp;

/// <summary>The ids of the red-dot tree; no badge is defined in this app.</summary>
public static class RedDotMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
