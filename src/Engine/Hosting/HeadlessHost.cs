using System.Reflection;

namespace Railtown.Engine;

/// <summary>
/// Runs the engine without a window: frames are stepped by hand with chosen lengths on a virtual
/// 720 x 1280 screen, and input is scripted through <see cref="Input"/>. Creating one resets every
/// process-wide static, so each host starts from a clean slate.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly bool ownsDataFolder;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        StaticResets.ResetAll();
        if (options.RandomSeed is { } seed)
            SharedRandom.Seed(seed);
        ownsDataFolder = options.DataFolder is null;
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "railtown-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppFolders.Override(persistentData: DataFolder);
        Display.Resize(Display.DesignWidth, Display.DesignHeight);
        var store = options.DurableStore ? KeyValueStore.Open(AppFolders.KeyValueStoreFile) : KeyValueStore.InMemory();
        Loop = new EngineLoop(store);
    }

    public EngineLoop Loop { get; }

    /// <summary>The persistent data folder of this run.</summary>
    public string DataFolder { get; }

    public InputFeed Input => Loop.Input;

    /// <summary>Runs the start-up hooks of the given assemblies, then loads the first scene when one is named.</summary>
    public void Start(string? firstScene = null, params Assembly[] hookAssemblies) => Loop.Start(hookAssemblies, firstScene);

    public void RunFrame(float seconds = DefaultFrameSeconds) => Loop.RunFrame(seconds);

    public void RunFrames(int count, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count && !Loop.HasQuit; i++)
            Loop.RunFrame(seconds);
    }

    /// <summary>Sends the quit event to every component and runs it at once.</summary>
    public void Quit()
    {
        Loop.PostQuit();
        Loop.RunFrame(0f);
    }

    public void Dispose()
    {
        Loop.Dispose();
        StaticResets.ResetAll();
        if (!ownsDataFolder)
            return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
