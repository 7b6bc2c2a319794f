namespace Railtown.Engine;

/// <summary>
/// The state of the current engine run. One exists per process at a time; a host replaces it when it
/// starts, so a test's objects never reach the next test.
/// </summary>
internal sealed class Runtime
{
    private static Runtime? current;

    static Runtime() => StaticResets.Register(static () => current = null);

    /// <summary>The run of the host that is running; outside one, engine objects have nowhere to live.</summary>
    /// <exception cref="InvalidOperationException">No host is running.</exception>
    public static Runtime Current =>
        current ?? throw new InvalidOperationException("No engine run: start a host (HeadlessHost or the window host) first.");

    private Runtime(KeyValueStore store) => Store = store;

    public ComponentRegistry Components { get; } = new();

    public TaskScheduler Tasks { get; } = new();

    public DestroyQueue Destroys { get; } = new();

    public FrameClock Clock { get; } = new();

    public InputFeed Input { get; } = new();

    public SceneLoader Scenes { get; } = new();

    public DrawRegistry Drawing { get; } = new();

    public CreationOrderedList<Collider> Colliders { get; } = new();

    public UiState Ui { get; } = new();

    public TweenRegistry Tweens { get; } = new();

    public MainThreadContext MainThread { get; } = new();

    public List<Transform> RootTransforms { get; } = [];

    public KeyValueStore Store { get; }

    /// <summary>Set by <see cref="AppLifetime.RequestQuit"/>; the loop turns it into the quit event.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Set by <see cref="AppLifetime.Fail"/>: the run ends with a failure exit code.</summary>
    public bool Failed { get; set; }

    /// <summary>Above zero while a template is being built: creation steps wait until the tree is whole.</summary>
    public int BuildDepth { get; set; }

    public bool IsBuilding => BuildDepth > 0;

    /// <summary>Starts a fresh run with the given store.</summary>
    public static Runtime Begin(KeyValueStore store) => current = new Runtime(store);
}
