using System.Net;
using Microsoft.AspNetCore.Connections;

namespace RodaAlta.Online;

/// <summary>
/// This machine's own online service on the loopback address. The first game on the machine to want online play
/// finds none answering and starts it inside its own process, with the relay beside it; every later game, in this
/// process or another, finds that one and shares it. Starting it costs a few tenths of a second and some tens of
/// megabytes, so it happens only when online play is first asked for, and off the world's thread.
/// </summary>
public static class LocalService
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Task<ServiceAddress>> Own = []; // being looked for, or run by this process
    private static readonly HttpClient Probe = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(2), UseCookies = false })
    {
        Timeout = TimeSpan.FromSeconds(3),
    };

    /// <summary>
    /// The loopback service at the port: the one this process runs, or the one answering there, or one this process
    /// starts. Another process's service is looked for afresh each time, since it goes when that game quits.
    /// </summary>
    public static Task<ServiceAddress> Find(ILogSink log, int port = ServiceOptions.DefaultPort)
    {
        lock (Gate)
        {
            if (!Own.TryGetValue(port, out Task<ServiceAddress>? finding) || finding.IsFaulted)
                Own[port] = finding = Task.Run(() => FindOrStart(log, port));
            return finding;
        }
    }

    private static async Task<ServiceAddress> FindOrStart(ILogSink log, int port)
    {
        var address = new ServiceAddress(new Uri($"http://{IPAddress.Loopback}:{port}"), null);
        // Two games may reach here at once: the one that fails to take the port finds the other's service instead.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (await Answers(address).ConfigureAwait(false))
            {
                lock (Gate) Own.Remove(port);
                return address;
            }
            try
            {
                await Start(log, port).ConfigureAwait(false);
                return address;
            }
            catch (IOException taken) when (taken.InnerException is AddressInUseException)
            {
                log.Write(LogLevel.Info, $"The loopback port {port} is taken; looking for the online service there again.");
                await Task.Delay(TimeSpan.FromMilliseconds(200 * (attempt + 1))).ConfigureAwait(false);
            }
        }
        throw new OnlineServiceException(OnlineService.Account, $"Port {port} on this machine is taken by something that is not the game's online service.");
    }

    private static async Task<bool> Answers(ServiceAddress address)
    {
        try
        {
            return await Probe.GetStringAsync(new Uri(address.Address, Wire.Health)).ConfigureAwait(false) == Wire.Healthy;
        }
        catch (Exception silent) when (silent is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    // The service lives as long as the process; the process's end closes its sockets.
    private static async Task Start(ILogSink log, int port)
    {
        ServiceHost host = await ServiceHost.Start(new ServiceOptions { Log = log, Port = port }).ConfigureAwait(false);
        log.Write(LogLevel.Info, $"No online service answered on this machine, so the game runs its own at {host.Address}, with the relay beside it.");
    }
}
