namespace RodaAlta.Online;

/// <summary>
/// Where a lobby stands in a search's order: the value of each ordered field, then its creation time and its number,
/// so that no two lobbies share a place. A page token is the place of the page's last lobby.
/// </summary>
internal sealed class LobbyPlace(IReadOnlyList<object> values)
{
    /// <summary>Each a <see cref="long"/> or a <see cref="string"/>.</summary>
    public IReadOnlyList<object> Values { get; } = values;
}
