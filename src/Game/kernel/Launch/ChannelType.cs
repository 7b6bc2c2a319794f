namespace BrambleketPlugin;

/// <summary>The build's target environment; chooses server addresses and debug features.</summary>
public enum ChannelType
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
