namespace RodaAlta.Online;

/// <summary>
/// How much the service takes from one player and one address, and how long what nobody keeps alive lasts. The
/// defaults let a party of players behind one address play for hours; a test sets them low to see them hold.
/// </summary>
public sealed record ServiceLimits
{
    /// <summary>The window every count below is kept over.</summary>
    public TimeSpan Window { get; init; } = TimeSpan.FromMinutes(1);

    public int SignInsPerAddress { get; init; } = 30;

    public int RequestsPerPlayer { get; init; } = 240;

    public int RequestsPerAddress { get; init; } = 1200;

    public int OpensPerPlayer { get; init; } = 6;

    public int OpensPerAddress { get; init; } = 60;

    public int ReservationsPerPlayer { get; init; } = 6;

    public int ReservationsPerAddress { get; init; } = 60;

    /// <summary>Lobbies and rooms the whole service keeps at once; past it new ones are refused, never the old ones dropped.</summary>
    public int MaxLobbies { get; init; } = 5000;

    public int MaxRooms { get; init; } = 5000;

    /// <summary>Lobbies and rooms one player may host at once.</summary>
    public int MaxHostedPerPlayer { get; init; } = 3;

    public int MaxPlayersPerLobby { get; init; } = 16;

    public int MaxNameLength { get; init; } = 32;

    public int MaxDataEntries { get; init; } = 16;

    public int MaxDataKeyLength { get; init; } = 64;

    public int MaxDataValueLength { get; init; } = 512;

    public int MaxPageSize { get; init; } = 50;

    public int DefaultPageSize { get; init; } = 20;

    /// <summary>Bytes of a request's body.</summary>
    public int MaxBodySize { get; init; } = 16 * 1024;

    public int MaxConnections { get; init; } = 2000;

    /// <summary>
    /// How long a lobby lasts after its host's last keep-alive. The game's host sends one every 13 s, so two can go
    /// missing before the lobby does.
    /// </summary>
    public TimeSpan LobbyLife { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a seat waits for its relay connection before it is freed: a joiner who never arrives.</summary>
    public TimeSpan SeatWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a guest's token is good for; the game signs in once a run.</summary>
    public TimeSpan TokenLife { get; init; } = TimeSpan.FromDays(1);
}
