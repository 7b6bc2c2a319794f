namespace Railtown.Engine;

/// <summary>Loads engine scenes for one run: at once for the first scene, else at the end of the frame.</summary>
internal sealed class SceneLoader
{
    public const string Folder = "Scenes/";

    private string? pending;

    public string? CurrentName { get; private set; }

    public event Action<string>? Loaded;

    /// <summary>Asks for a load at the end of the frame; a later request in the same frame replaces it.</summary>
    public void Queue(string name) => pending = name;

    public void RunPending()
    {
        if (pending is null)
            return;
        var name = pending;
        pending = null;
        _ = LoadNow(name);
    }

    /// <summary>
    /// Replaces every root not kept across loads by the scene's roots; a scene that is missing or cannot be
    /// read changes nothing and gives false.
    /// </summary>
    public bool LoadNow(string name)
    {
        if (ResourceStore.Load(Folder + name, typeof(SceneTemplate), logMissing: false) is not SceneTemplate scene)
        {
            EngineLog.Error($"Scene not found: {name} ('{Folder}{name}' is missing or cannot be read)");
            return false;
        }
        foreach (var root in World.Roots())
        {
            if (!root.KeptAcrossLoads)
                World.DestroyNow(root);
        }
        scene.Instantiate();
        CurrentName = name;
        var loaded = Loaded;
        if (loaded is not null)
            Component.Guard(() => loaded(name));
        return true;
    }
}
