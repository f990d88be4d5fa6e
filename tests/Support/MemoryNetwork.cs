namespace RodaAlta.Tests.Support;

/// <summary>
/// Joins <see cref="MemoryTransport"/>s on a simulated clock that the test advances. Packets take <see cref="Latency"/>
/// plus up to <see cref="Jitter"/>; unreliable ones are lost at <see cref="Loss"/>, and reliable ones that would be lost
/// arrive a round trip late instead, still in order. The draws come from a seeded random, so a run repeats exactly.
/// </summary>
public sealed class MemoryNetwork(int seed = 1)
{
    private const double UnreachableAfter = 1.0; // seconds before a client hears that no server answers

    private readonly Random random = new(seed);
    private readonly Dictionary<string, MemoryTransport> servers = [];
    private long order;
    private int nextLink = 1;

    /// <summary>Seconds since the network was made.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds a packet takes one way.</summary>
    public double Latency { get; set; }

    /// <summary>Seconds a packet may take on top of the latency, drawn evenly.</summary>
    public double Jitter { get; set; }

    /// <summary>The share of datagrams lost, 0..1.</summary>
    public double Loss { get; set; }

    /// <summary>Seconds of silence after which the other end of a cut connection takes it for gone.</summary>
    public double SilenceTimeout { get; set; } = 5.0;

    /// <summary>Every payload as it is sent, for a test to look at or replay.</summary>
    public event Action<MemoryTransport, byte[], Delivery>? Sent;

    public void Advance(double seconds) => Time += seconds;

    internal bool Listen(MemoryTransport server) => servers.TryAdd(server.Address, server);

    internal void Unlisten(MemoryTransport server)
    {
        if (servers.TryGetValue(server.Address, out MemoryTransport? listening) && listening == server) servers.Remove(server.Address);
    }

    internal void Connect(MemoryTransport client, string address, byte[] handshake)
    {
        var link = new Link(nextLink++, client);
        if (!servers.TryGetValue(address, out MemoryTransport? server))
        {
            client.Enqueue(Time + UnreachableAfter, NextOrder(), () => client.Drop(link, DisconnectCause.Unreachable, []));
            return;
        }

        link.Server = server;
        server.Enqueue(Arrival(link, toServer: true, reliable: true), NextOrder(), () => Answer(link, handshake));
    }

    /// <summary>
    /// A machine stops dead, as a killed process or a pulled cable: nothing more goes to or from it, and each machine it
    /// was connected to hears that the connection timed out once the silence has lasted.
    /// </summary>
    public void Cut(MemoryTransport end)
    {
        foreach (Link link in end.Links)
        {
            link.Cut = true;
            MemoryTransport? other = link.Client == end ? link.Server : link.Client;
            other?.Enqueue(Time + SilenceTimeout, NextOrder(), () => other.Drop(link, DisconnectCause.TimedOut, []));
        }
    }

    internal void Carry(Link link, MemoryTransport from, byte[] payload, Delivery delivery)
    {
        if (link.Cut) return;

        Sent?.Invoke(from, payload, delivery);
        bool toServer = from == link.Client;
        MemoryTransport to = toServer ? link.Server! : link.Client;
        if (delivery == Delivery.ReliableOrdered)
        {
            to.Enqueue(Arrival(link, toServer, reliable: true), NextOrder(), () => to.Deliver(link, payload, delivery));
            return;
        }

        if (random.NextDouble() < Loss) return;

        long sequence = toServer ? ++link.SentToServer : ++link.SentToClient;
        to.Enqueue(Arrival(link, toServer, reliable: false), NextOrder(), () =>
        {
            ref long newest = ref toServer ? ref link.NewestAtServer : ref link.NewestAtClient;
            if (sequence <= newest) return;

            newest = sequence;
            to.Deliver(link, payload, delivery);
        });
    }

    internal void Close(Link link, MemoryTransport from, byte[] reason)
    {
        if (link.Cut) return;

        bool toServer = from == link.Client;
        MemoryTransport? to = toServer ? link.Server : link.Client;
        to?.Enqueue(Arrival(link, toServer, reliable: true), NextOrder(), () => to.Drop(link, DisconnectCause.Closed, reason));
    }

    private void Answer(Link link, byte[] handshake)
    {
        MemoryTransport server = link.Server!;
        if (server.Admit(link, handshake) is { } refusal)
        {
            double at = Arrival(link, toServer: false, reliable: true);
            link.Client.Enqueue(at, NextOrder(), () => link.Client.Drop(link, DisconnectCause.Refused, refusal));
            return;
        }

        link.Client.Enqueue(Arrival(link, toServer: false, reliable: true), NextOrder(), () => link.Client.Open(link));
    }

    // A reliable packet never overtakes an earlier one on its way; a lost try costs a round trip.
    private double Arrival(Link link, bool toServer, bool reliable)
    {
        double at = Time + Latency + random.NextDouble() * Jitter;
        if (!reliable) return at;

        while (random.NextDouble() < Loss) at += 2 * Latency;
        ref double latest = ref toServer ? ref link.LatestAtServer : ref link.LatestAtClient;
        latest = Math.Max(latest, at);
        return latest;
    }

    private long NextOrder() => order++;

    /// <summary>One connection, numbered the same at both ends.</summary>
    internal sealed class Link(int id, MemoryTransport client)
    {
        public long SentToServer, SentToClient, NewestAtServer, NewestAtClient;
        public double LatestAtServer, LatestAtClient;

        public int Id => id;
        public MemoryTransport Client => client;
        public MemoryTransport? Server { get; set; }
        public bool Cut { get; set; }
    }
}
