using Microsoft.Extensions.Hosting;

namespace Taleweave.LocalServer;

/// <summary>
/// The server lives inside another program (the App, a test, the command line), so it takes no console
/// signals of its own: its owner decides when to stop it.
/// </summary>
internal sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
