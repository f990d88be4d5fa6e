namespace RodaAlta.Online;

/// <summary>What carries a world's network game: the relay room of its endpoint when it has one, else plain UDP.</summary>
public static class Transports
{
    public static ITransport For(Endpoint endpoint) =>
        endpoint.Relay is null ? UdpTransport.For(endpoint) : RelayTransport.For(endpoint);
}
