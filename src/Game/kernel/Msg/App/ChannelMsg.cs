namespace ProjectApp;

/// <summary>The app's follow-ups to the host's callbacks on ChannelDispatcher, above the host's own ids.</summary>
public static class ChannelMsg
{
    public const uint BASE = 1000;

    /// <summary>Argument: the user record read from the host's token JSON.</summary>
    public const uint OnLoginBindToken = 1001;
}
