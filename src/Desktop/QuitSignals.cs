using System.Runtime.InteropServices;
using Railtown.Engine;

namespace Railtown.Desktop;

/// <summary>
/// Turns Ctrl+C and a termination request into the engine's quit, as the window's close button does,
/// so the quit event runs and the store is committed before the process ends with exit code 0.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;

    public QuitSignals(EngineLoop loop)
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);

        void Handle(PosixSignalContext context)
        {
            // Cancelled, the runtime leaves the process alive; the frame loop ends it.
            context.Cancel = true;
            loop.SignalQuit();
        }
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
