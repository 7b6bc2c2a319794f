using System.Runtime.InteropServices;
using Railtown.Engine;

namespace Railtown.Desktop;

/// <summary>
/// Turns Ctrl+C and a termination request into the engine's quit, as the window's close button does,
/// so the quit event runs and the store is committed before the process ends with exit code 0. Made
/// first thing in the program: a signal that comes before the engine runs is kept and quits it at its
/// first frame, instead of ending the process by the default action.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly Lock gate = new();
    private EngineLoop? loop;
    private bool signalled;

    public QuitSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    /// <summary>Signals quit this loop from now on, and quit it at once when one came already.</summary>
    public void Attach(EngineLoop engine)
    {
        lock (gate)
        {
            loop = engine;
            if (signalled)
                engine.SignalQuit();
        }
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        // Cancelled, the runtime leaves the process alive; the frame loop ends it.
        context.Cancel = true;
        lock (gate)
        {
            signalled = true;
            loop?.SignalQuit();
        }
    }
}
