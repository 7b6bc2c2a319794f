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
        LoadNow(name);
    }

    /// <summary>Replaces every root not kept across loads by the scene's roots; a missing scene changes nothing.</summary>
    public void LoadNow(string name)
    {
        if (ResourceStore.Load(Folder + name, typeof(SceneTemplate), logMissing: false) is not SceneTemplate scene)
        {
            EngineLog.Error($"Scene not found: {name}");
            return;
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
    }
}
