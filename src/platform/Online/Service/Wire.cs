namespace RodaAlta.Online;

/// <summary>
/// What the service and its client say to each other over HTTP, as JSON. Lobbies, their terms and searches travel as
/// the records the game uses; these are the rest.
/// </summary>
internal static class Wire
{
    public const string Health = "/health";
    public const string Guests = "/guests";
    public const string Lobbies = "/lobbies";
    public const string Search = "/lobbies/search";
    public const string Memberships = "/memberships";
    public const string Rooms = "/rooms";
    public const string Seats = "/seats";

    /// <summary>What the health endpoint answers, so that a client knows it found this service and not some other.</summary>
    public const string Healthy = "Roda Alta online service: running";

    public sealed record SignedIn(string PlayerId, string Token);

    public sealed record Opening(string Name, int MaxPlayers, LobbyTerms? Terms);

    public sealed record Reserving(int Connections, string? Region);

    public sealed record Redeeming(string JoinCode);

    public sealed record Code(string JoinCode);

    /// <summary>A relay seat. An empty address means the host the client reached the service at.</summary>
    public sealed record Seat(string RoomId, string Address, int Port, string Identity, byte[] Key, bool IsHost);

    /// <summary>Why a request was turned down, in words a player can read.</summary>
    public sealed record Refusal(string Reason);
}
