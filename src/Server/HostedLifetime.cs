using Microsoft.Extensions.Hosting;

namespace Railtown.Server;

/// <summary>
/// The web host's lifetime, left to whoever runs the server. The default one hooks the process's exit
/// and Ctrl+C, which would hold a program that exits while the server runs (the desktop game) until
/// the server had stopped, and it would stop it under the program's feet on Ctrl+C.
/// </summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
