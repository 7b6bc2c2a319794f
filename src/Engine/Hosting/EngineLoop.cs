using System.Reflection;

namespace Railtown.Engine;

/// <summary>
/// One engine run, driven frame by frame by a host (the window or the headless host). Each frame runs
/// its phases in this order: clocks and input, host events (focus, pause, quit), the app host's
/// messages (<see cref="PlatformBridge"/>), start pass, UI pointer events, fixed steps, per-frame step,
/// posted main-thread continuations and tasks, late step, drawing, end-of-frame tasks, deferred
/// destroys, pending scene loads, and the key/value store commit.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    private readonly Runtime runtime;
    private readonly Queue<(HostEvent Kind, bool Value)> hostEvents = new();
    private bool disposed;

    // Set by a signal handler on another thread; read at the start of each frame.
    private volatile bool quitSignalled;

    public EngineLoop(KeyValueStore store)
    {
        runtime = Runtime.Begin(store);
        runtime.MainThread.BindToCurrentThread();
        EngineLog.ForwardUnhandledErrors();
    }

    public InputFeed Input => runtime.Input;

    public KeyValueStore Store => runtime.Store;

    /// <summary>Drawing of the frame, after the late step; a headless host leaves it empty.</summary>
    public Action? Draw { get; set; }

    /// <summary>True once the quit event ran; later frames do nothing.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>
    /// What the process should exit with: 1 when the game failed (<see cref="AppLifetime.Fail"/>) or the
    /// key/value store holds changes it could not save, else 0. Read it after the final commit.
    /// </summary>
    public int ExitCode => runtime.Failed || runtime.Store.HasUnsavedChanges ? 1 : 0;

    /// <summary>
    /// Runs the start-up hooks of the assemblies, then loads the first scene (when named). Without its first
    /// scene the game has nothing to run: the start-up stops as <see cref="AppLifetime.Fail"/> does.
    /// </summary>
    public void Start(IEnumerable<Assembly> hookAssemblies, string? firstScene)
    {
        StartupHooks.Run(hookAssemblies);
        if (!string.IsNullOrEmpty(firstScene) && !runtime.Scenes.LoadNow(firstScene))
            AppLifetime.Fail();
    }

    public void PostFocus(bool focused) => hostEvents.Enqueue((HostEvent.Focus, focused));

    public void PostPause(bool paused) => hostEvents.Enqueue((HostEvent.Pause, paused));

    public void PostQuit() => hostEvents.Enqueue((HostEvent.Quit, true));

    /// <summary>Like <see cref="PostQuit"/>, but safe from any thread, such as a signal handler's.</summary>
    public void SignalQuit() => quitSignalled = true;

    public void RunFrame(float seconds)
    {
        if (HasQuit || disposed)
            return;
        var clock = runtime.Clock;
        var components = runtime.Components;
        var tasks = runtime.Tasks;

        if (runtime.QuitRequested || quitSignalled)
        {
            runtime.QuitRequested = quitSignalled = false;
            PostQuit();
        }
        clock.BeginFrame(seconds);
        runtime.Input.Sample();
        RunHostEvents();
        if (HasQuit)
            return;
        PlatformBridge.DeliverDue(clock.Time);

        components.RunStartPass();
        UiEvents.Step();
        while (clock.TryBeginFixedStep())
        {
            components.RunFixedStep();
            tasks.Resume(TaskPhase.FixedStep, clock);
            clock.EndFixedStep();
        }
        components.RunFrame();
        runtime.MainThread.RunPosted();
        tasks.Resume(TaskPhase.Frame, clock);
        components.RunLateFrame();
        Draw?.Invoke();
        tasks.Resume(TaskPhase.EndOfFrame, clock);
        runtime.Destroys.Run(clock.Time);
        runtime.Scenes.RunPending();
        components.Sweep();
        runtime.Store.Commit();
    }

    /// <summary>Commits and closes the key/value store; run the quit event first for a normal exit.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        runtime.Store.Dispose();
    }

    private void RunHostEvents()
    {
        while (hostEvents.Count > 0)
        {
            var (kind, value) = hostEvents.Dequeue();
            var all = runtime.Components.All;
            var count = all.Count;
            for (var i = 0; i < count; i++)
            {
                var component = all[i];
                if (!component.IsAlive)
                    continue;
                switch (kind)
                {
                    case HostEvent.Focus:
                        component.RunFocus(value);
                        break;
                    case HostEvent.Pause:
                        component.RunPause(value);
                        break;
                    default:
                        component.RunQuit();
                        break;
                }
            }
            if (kind == HostEvent.Quit)
            {
                HasQuit = true;
                runtime.Store.Commit();
                return;
            }
            if (kind == HostEvent.Pause && value)
                runtime.Store.Commit();
        }
    }

    private enum HostEvent
    {
        Focus,
        Pause,
        Quit,
    }
}
