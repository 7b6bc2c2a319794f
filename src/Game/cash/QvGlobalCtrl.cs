namespace ProjectApp;

/// <summary>The cash-reward layer's global state. Until that layer exists its game start never comes, so the idle game offers no cards.</summary>
public static class QvGlobalCtrl
{
    public static bool isGameStart => false;
}
