namespace Railtown.Engine;

/// <summary>What the game may ask of the program's life: to end it.</summary>
public static class AppLifetime
{
    /// <summary>Asks the host to end the app; the quit event runs at the start of the next frame.</summary>
    public static void RequestQuit() => Runtime.Current.QuitRequested = true;
}
