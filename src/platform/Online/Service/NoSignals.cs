using Microsoft.Extensions.Hosting;

namespace RodaAlta.Online;

/// <summary>
/// A host lifetime that listens to no signals. The default one takes Ctrl+C and SIGTERM for itself, which would keep
/// the game, or the service program, from stopping in its own way; whoever starts the service stops it.
/// </summary>
internal sealed class NoSignals : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
