namespace RodaAlta.Online;

/// <summary>A lobby as the service keeps it: everything, with the member-only data, and who sits where.</summary>
internal sealed class OpenLobby(string id, string name, string hostId, int maxPlayers, bool isPrivate,
    IReadOnlyDictionary<string, LobbyEntry> data, string? roomId, DateTimeOffset created, long number)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    public string HostId { get; } = hostId;

    public int MaxPlayers { get; } = maxPlayers;

    public bool IsPrivate { get; } = isPrivate;

    public IReadOnlyDictionary<string, LobbyEntry> Data { get; } = data;

    /// <summary>The relay room the host had reserved when it opened the lobby; null when it had none.</summary>
    public string? RoomId { get; } = roomId;

    public DateTimeOffset Created { get; } = created;

    /// <summary>Its place in the order lobbies were opened in.</summary>
    public long Number { get; } = number;

    public DateTimeOffset KeptUntil { get; set; }

    /// <summary>The host's seat first.</summary>
    public List<LobbySeat> Members { get; } = [];

    public int FreeSlots => MaxPlayers - Members.Count;

    /// <summary>The lobby with the data this player may read: member-only entries for members alone.</summary>
    public Lobby AsSeenBy(string playerId)
    {
        bool member = Members.Exists(seat => seat.PlayerId == playerId);
        return new Lobby
        {
            Id = Id,
            Name = Name,
            HostId = HostId,
            MaxPlayers = MaxPlayers,
            Players = [.. Members.Select(seat => seat.PlayerId)],
            Created = Created,
            Data = Data.Where(entry => member || entry.Value.Visibility == LobbyVisibility.Public)
                .ToDictionary(entry => entry.Key, entry => entry.Value.Value),
        };
    }
}
