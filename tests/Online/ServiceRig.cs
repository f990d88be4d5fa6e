using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>A service on a loopback port of its own, on a clock the test drives, with clients that each sign in as a player.</summary>
public sealed class ServiceRig : IAsyncDisposable
{
    private readonly List<OnlineClient> clients = [];

    private ServiceRig(ServiceHost host, ManualTime clock, RecordingLog log)
    {
        Host = host;
        Clock = clock;
        Log = log;
    }

    public ServiceHost Host { get; }

    public ManualTime Clock { get; }

    public RecordingLog Log { get; }

    public static async Task<ServiceRig> Start(ServiceLimits? limits = null)
    {
        var clock = new ManualTime();
        var log = new RecordingLog();
        ServiceHost host = await ServiceHost.Start(new ServiceOptions { Port = 0, Log = log, Clock = clock, Limits = limits ?? new ServiceLimits(), Relay = false });
        return new ServiceRig(host, clock, log);
    }

    /// <summary>A client that has not signed in.</summary>
    public OnlineClient Client()
    {
        var client = new OnlineClient(Host.SettingsLine, Log);
        clients.Add(client);
        return client;
    }

    public async Task<OnlineClient> Player()
    {
        OnlineClient client = Client();
        await client.SignInAsGuest();
        return client;
    }

    /// <summary>Moves the service's clock and lets it close what has lapsed.</summary>
    public void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        Host.Sweep();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (OnlineClient client in clients) client.Dispose();
        await Host.DisposeAsync();
    }
}
