namespace RodaAlta.Online;

/// <summary>What the service's requests work with: its books, its limits, its clock and log, and where its relay is.</summary>
internal sealed class ServiceParts
{
    private readonly ServiceOptions options;

    public ServiceParts(ServiceOptions options)
    {
        this.options = options;
        Limiters = new ServiceLimiters(options.Limits);
        Rooms = new RoomBook(options.Clock, options.Limits);
        Lobbies = new LobbyBook(options.Clock, options.Limits, Rooms);
    }

    public ILogSink Log => options.Log;

    public TimeProvider Clock => options.Clock;

    public ServiceLimiters Limiters { get; }

    public RoomBook Rooms { get; }

    public LobbyBook Lobbies { get; }

    /// <summary>The port the relay listens on, the service's own number; known once the service listens.</summary>
    public int RelayPort { get; set; }

    public Wire.Seat SeatOf(RelaySeat seat) =>
        new(seat.RoomId, options.RelayAddress ?? "", RelayPort, seat.Identity, seat.Key.ToArray(), seat.IsHost);
}
