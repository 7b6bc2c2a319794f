namespace Railtown.Engine;

/// <summary>Engine scenes: the "Scenes/" + name resources of the built-in store.</summary>
public static class Scenes
{
    /// <summary>The last scene loaded, or null before the first.</summary>
    public static string? CurrentName => Runtime.Current.Scenes.CurrentName;

    /// <summary>Raised with the scene's name once its objects exist and their creation steps ran.</summary>
    public static event Action<string>? Loaded
    {
        add => Runtime.Current.Scenes.Loaded += value;
        remove => Runtime.Current.Scenes.Loaded -= value;
    }

    /// <summary>
    /// Loads the scene at the end of the current frame: every root not kept across loads is destroyed and
    /// the scene's roots are built. Of several requests in one frame the last wins.
    /// </summary>
    public static void Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Runtime.Current.Scenes.Queue(name);
    }
}
