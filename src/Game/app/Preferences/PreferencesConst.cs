namespace ProjectApp;

/// <summary>How often the preferences' queued changes go to the server, in seconds of game time.</summary>
public static class PreferencesConst
{
    public const float AutoDelaySaveTimeInterval = 20;
    public const float SaveTimeInterval = 10;
}
