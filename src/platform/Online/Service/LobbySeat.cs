namespace RodaAlta.Online;

/// <summary>A member's seat in a lobby: when it was taken, and whether its relay connection has been seen.</summary>
internal sealed class LobbySeat(string playerId, DateTimeOffset entered)
{
    public string PlayerId { get; } = playerId;

    public DateTimeOffset Entered { get; } = entered;

    public bool Arrived { get; set; }
}
