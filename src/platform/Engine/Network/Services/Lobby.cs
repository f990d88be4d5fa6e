namespace RodaAlta.Engine;

/// <summary>Who may read an entry of a lobby's data.</summary>
public enum LobbyVisibility
{
    /// <summary>Anyone who lists the lobby.</summary>
    Public,

    /// <summary>The lobby's members only.</summary>
    Member,
}

public sealed record LobbyEntry(string Value, LobbyVisibility Visibility);

/// <summary>How a lobby is opened.</summary>
public sealed record LobbyTerms
{
    public bool IsPrivate { get; init; }

    public IReadOnlyDictionary<string, LobbyEntry> Data { get; init; } = new Dictionary<string, LobbyEntry>();
}

/// <summary>A lobby as the asking player may see it: member-only data appears only to members.</summary>
public sealed record Lobby
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string HostId { get; init; }

    public required int MaxPlayers { get; init; }

    /// <summary>The members' player ids, the host's first.</summary>
    public required IReadOnlyList<string> Players { get; init; }

    public int FreeSlots => MaxPlayers - Players.Count;

    public required DateTimeOffset Created { get; init; }

    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}

/// <summary>What a search can look at.</summary>
public enum LobbyField
{
    FreeSlots,
    MaxPlayers,
    Name,
    Created,
}

public enum LobbyComparison
{
    Equal,
    NotEqual,
    Greater,
    GreaterOrEqual,
    Less,
    LessOrEqual,
}

/// <summary>Keeps the lobbies whose field compares so with the value (a number for counts, a text for the name).</summary>
public sealed record LobbyFilter(LobbyField Field, LobbyComparison Comparison, string Value);

public sealed record LobbyOrder(LobbyField Field, bool Descending = false);

/// <summary>A search of the public lobbies, page by page.</summary>
public sealed record LobbySearch
{
    /// <summary>Lobbies per page; the service's own size when null.</summary>
    public int? PageSize { get; init; }

    /// <summary>Returns a random sample rather than a page of the ordered list.</summary>
    public bool SampleResults { get; init; }

    public IReadOnlyList<LobbyFilter> Filters { get; init; } = [];

    public IReadOnlyList<LobbyOrder> Order { get; init; } = [];

    /// <summary>Where the previous page ended; null for the first page.</summary>
    public string? Token { get; init; }
}

/// <summary>One page of a search. The page after the last is empty.</summary>
public sealed record LobbyPage(IReadOnlyList<Lobby> Results, string? Token);
