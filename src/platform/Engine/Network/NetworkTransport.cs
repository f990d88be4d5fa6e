namespace RodaAlta.Engine;

/// <summary>
/// Where a transport reaches its server, and where a server listens (every interface when null); or, when
/// <see cref="Relay"/> is set, the relay room that carries the game instead.
/// </summary>
public readonly record struct Endpoint(string Address, ushort Port, string? ListenAddress = null, RelayRoute? Relay = null);

/// <summary>
/// The transport a scene places beside its <see cref="NetworkManager"/>. The scene says where to connect; the program
/// decides what carries the packets (<see cref="WorldSetup.Transport"/>): UDP, or the relay room, for the game; memory in tests.
/// </summary>
public sealed class NetworkTransport : Component, ITransport
{
    private const ushort DefaultPort = 7777;

    private ITransport? carrier;

    public Endpoint Endpoint { get; private set; } = new("127.0.0.1", DefaultPort);

    /// <summary>What carries the game now; null until it starts.</summary>
    public ITransport? Carrier => carrier;

    public int MaxPacketSize => carrier?.MaxPacketSize ?? 1024;

    public void SetConnectionData(string address, ushort port, string? listenAddress = null) =>
        Endpoint = new Endpoint(address, port, listenAddress);

    /// <summary>Carries the game through a relay room rather than straight to an address.</summary>
    public void SetRelayRoute(RelayRoute route) => Endpoint = Endpoint with { Relay = route };

    public bool StartServer(ITransportListener listener, bool playedHere) => Open() is { } opened && opened.StartServer(listener, playedHere);

    public bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener) =>
        Open() is { } opened && opened.StartClient(handshake, listener);

    public void Send(int connection, ReadOnlySpan<byte> payload, Delivery delivery) => carrier?.Send(connection, payload, delivery);

    public void Flush() => carrier?.Flush();

    public void Disconnect(int connection, ReadOnlySpan<byte> reason) => carrier?.Disconnect(connection, reason);

    public void Poll() => carrier?.Poll();

    public void Stop(ReadOnlySpan<byte> reason)
    {
        carrier?.Stop(reason);
        carrier = null;
    }

    private ITransport? Open()
    {
        if (World.Setup.Transport is not { } make)
        {
            Log.Error("This game has no way to carry the network game's packets.");
            return null;
        }

        carrier?.Stop([]);
        return carrier = make(Endpoint);
    }
}
