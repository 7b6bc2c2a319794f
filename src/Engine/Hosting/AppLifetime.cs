namespace Railtown.Engine;

/// <summary>What the game may ask of the program's life: to end it.</summary>
public static class AppLifetime
{
    /// <summary>Asks the host to end the app; the quit event runs at the start of the next frame.</summary>
    public static void RequestQuit() => Runtime.Current.QuitRequested = true;

    /// <summary>
    /// Ends the app because it cannot go on (a start-up that stops): the quit event runs at the start of
    /// the next frame as for <see cref="RequestQuit"/>, and the host exits with a failure code.
    /// </summary>
    public static void Fail()
    {
        var runtime = Runtime.Current;
        runtime.Failed = true;
        runtime.QuitRequested = true;
    }
}
