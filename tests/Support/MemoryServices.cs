/*
 * Imitates account, lobby and relay services in memory, so that tests can set several players
 * against shared state. A player's call first passes MemoryCloud.Enter, which logs it, may hold it
 * and may throw. Lobby and relay calls then require a sign-in, and after that a MemoryCloud method
 * reads or changes the book. Ids and creation times come from a counter and a simulated clock, so
 * the same calls in the same order give the same values.
 */
namespace RodaAlta.Tests.Support;

/// <summary>
/// The online services of several players in one process: one book of lobbies and relay rooms that every player's
/// <see cref="MemoryServices"/> shares. Lobbies are listed oldest first by default, a page at a time; a call named in
/// <see cref="Failing"/> throws as an unreachable service would. Nothing here waits: every call completes at once,
/// unless <see cref="Hold"/> keeps it until the test lets it go.
/// </summary>
public sealed class MemoryCloud
{
    /// <summary>
    /// Kept in the order of creation, which Search falls back on when no order is asked for.
    /// </summary>
    private readonly List<MemoryLobby> lobbies = [];
    private readonly Dictionary<string, RelayReservation> rooms = [];
    private readonly Dictionary<string, string> joinCodes = [];
    private readonly List<TaskCompletionSource> held = [];
    /// <summary>
    /// Lobbies and rooms draw from this one counter: a lobby opened first is lobby1 and a room
    /// reserved next is room2.
    /// </summary>
    private int nextId = 1;
    /// <summary>
    /// Moves one minute for each new lobby and not otherwise, so creation times are distinct and
    /// rising; the first lobby is made at 12:01.
    /// </summary>
    private DateTimeOffset clock = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Lobbies on a page when a search does not say.</summary>
    public int PageSize { get; set; } = 3;

    /// <summary>Calls that fail, by their name in <see cref="IAccount"/>, <see cref="ILobbies"/> or <see cref="IRelay"/>.</summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>Calls that wait until <see cref="Release"/>.</summary>
    public HashSet<string> Hold { get; } = [];

    /// <summary>Every call made, as "player: Call argument", in order.</summary>
    public List<string> Calls { get; } = [];

    public IReadOnlyList<MemoryLobby> Lobbies => lobbies;

    public MemoryServices For(string playerId) => new(this, playerId);

    /// <summary>Lets every held call go on.</summary>
    public void Release()
    {
        // A released call may run on inside TrySetResult and come back to Enter, which can add a
        // gate; walking a copy keeps that from breaking the loop.
        foreach (TaskCompletionSource gate in held.ToList()) gate.TrySetResult();
        held.Clear();
    }

    /// <summary>A lobby that another player opened, for a list to show.</summary>
    public MemoryLobby Add(string name, int players, int maxPlayers, string? version = "1.0")
    {
        var lobby = new MemoryLobby($"lobby{nextId++}", name, $"host-of-{name}", maxPlayers, clock = clock.AddMinutes(1));
        // The host already sits in Players, so counting starts at 1: three players are the host,
        // player1 and player2.
        for (int i = 1; i < players; i++) lobby.Players.Add($"{name}-player{i}");
        // A null version leaves the entry out altogether, as for a lobby that tells no version.
        if (version is not null) lobby.Data["VERSION"] = new LobbyEntry(version, LobbyVisibility.Public);
        lobbies.Add(lobby);
        return lobby;
    }

    /// <summary>
    /// The gate before the work of each call. The call is logged first, so held and failing calls
    /// show in Calls too.
    /// </summary>
    internal async Task Enter(string player, string call, string argument = "")
    {
        Calls.Add(argument.Length > 0 ? $"{player}: {call} {argument}" : $"{player}: {call}");
        if (Hold.Contains(call))
        {
            var gate = new TaskCompletionSource();
            held.Add(gate);
            await gate.Task;
        }

        // Looked at after the wait, so a test can change Failing while a call is held and still
        // decide how it ends.
        if (Failing.Contains(call))
        {
            // Names not listed here, Prepare among them, are reported as a failure of Lobbies.
            OnlineService service = call switch
            {
                nameof(IAccount.SignInAsGuest) => OnlineService.Account,
                nameof(IRelay.Reserve) or nameof(IRelay.JoinCode) or nameof(IRelay.Redeem) => OnlineService.Relay,
                _ => OnlineService.Lobbies,
            };
            throw new OnlineServiceException(service, $"{call} failed: the service did not answer");
        }
    }

    /// <summary>
    /// The opener becomes host and first member, so the view returned includes the member-only
    /// data.
    /// </summary>
    internal Lobby Open(string player, string name, int maxPlayers, LobbyTerms terms)
    {
        var lobby = new MemoryLobby($"lobby{nextId++}", name, player, maxPlayers, clock = clock.AddMinutes(1)) { IsPrivate = terms.IsPrivate };
        foreach (var (key, entry) in terms.Data) lobby.Data[key] = entry;
        lobbies.Add(lobby);
        return lobby.As(player);
    }

    internal Lobby Join(string player, string lobbyId)
    {
        MemoryLobby lobby = Find(lobbyId);
        // A player already inside gets the lobby again without taking a second seat, even when it
        // is full.
        if (!lobby.Players.Contains(player))
        {
            if (lobby.Players.Count >= lobby.MaxPlayers) throw new OnlineServiceException(OnlineService.Lobbies, "the lobby is full");
            lobby.Players.Add(player);
        }

        return lobby.As(player);
    }

    /// <summary>
    /// Counts the beats for a test to read; no lobby expires here for want of them.
    /// </summary>
    internal void KeepAlive(string player, string lobbyId)
    {
        MemoryLobby lobby = Find(lobbyId);
        if (lobby.HostId != player) throw new OnlineServiceException(OnlineService.Lobbies, "only the host keeps a lobby alive");
        lobby.Heartbeats++;
    }

    internal IReadOnlyList<string> Memberships(string player) => [.. lobbies.Where(lobby => lobby.Players.Contains(player)).Select(lobby => lobby.Id)];

    /// <summary>
    /// Players may take themselves out, and the host may take out others. Removing someone who is
    /// not a member changes nothing, and a lobby left empty goes from the book.
    /// </summary>
    internal void Remove(string player, string lobbyId, string removed)
    {
        MemoryLobby lobby = Find(lobbyId);
        if (removed != player && lobby.HostId != player) throw new OnlineServiceException(OnlineService.Lobbies, "only the host removes others");
        lobby.Players.Remove(removed);
        if (lobby.Players.Count == 0) lobbies.Remove(lobby);
    }

    internal LobbyPage Search(string player, LobbySearch search)
    {
        IEnumerable<MemoryLobby> found = lobbies.Where(lobby => !lobby.IsPrivate);
        // A lobby must pass all the filters. The query is lazy and runs once, when the page is
        // built below.
        foreach (LobbyFilter filter in search.Filters) found = found.Where(lobby => Holds(lobby, filter));
        foreach (LobbyOrder order in search.Order)
        {
            found = order.Descending ? found.OrderByDescending(lobby => Field(lobby, order.Field)) : found.OrderBy(lobby => Field(lobby, order.Field));
        }

        // The token is the number of lobbies already passed. With 5 matches and pages of 3, the
        // first page returns "3", the second holds 2 and returns "5", and a third is empty and
        // returns "5" again.
        int from = search.Token is { } token ? int.Parse(token, System.Globalization.CultureInfo.InvariantCulture) : 0;
        int size = search.PageSize ?? PageSize;
        List<Lobby> page = [.. found.Skip(from).Take(size).Select(lobby => lobby.As(player))];
        return new LobbyPage(page, (from + page.Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    internal RelayReservation Reserve(string player, int connections)
    {
        string room = $"room{nextId++}";
        var reservation = new RelayReservation(room, "relay", 27020, $"{player}@{room}", [1, 2, 3], isHost: true);
        rooms[room] = reservation;
        return reservation;
    }

    /// <summary>
    /// The code is built from the room's id, so asking twice gives the same one: room2 has
    /// CODE-room2.
    /// </summary>
    internal string JoinCode(RelayReservation reservation)
    {
        if (!rooms.ContainsKey(reservation.RoomId)) throw new OnlineServiceException(OnlineService.Relay, "no such room");
        string code = $"CODE-{reservation.RoomId}";
        joinCodes[code] = reservation.RoomId;
        return code;
    }

    /// <summary>
    /// Names the same room and endpoint as Reserve but with isHost false, by which
    /// MemoryTransport.Carriers makes this end connect to the room instead of listening there.
    /// </summary>
    internal RelayReservation Redeem(string player, string joinCode)
    {
        if (!joinCodes.TryGetValue(joinCode, out string? room)) throw new OnlineServiceException(OnlineService.Relay, "no room has that code");
        return new RelayReservation(room, "relay", 27020, $"{player}@{room}", [4, 5, 6], isHost: false);
    }

    /// <summary>The room goes, as when its host is gone: its code no longer works.</summary>
    public void CloseRoom(string roomId)
    {
        rooms.Remove(roomId);
        // The codes are gathered into a list first, so the dictionary is not changed while it is
        // being read.
        foreach (string code in joinCodes.Where(pair => pair.Value == roomId).Select(pair => pair.Key).ToList()) joinCodes.Remove(code);
    }

    /// <summary>
    /// Never returns null: an unknown id, or that of a lobby since emptied, throws.
    /// </summary>
    private MemoryLobby Find(string lobbyId) =>
        lobbies.FirstOrDefault(lobby => lobby.Id == lobbyId) ?? throw new OnlineServiceException(OnlineService.Lobbies, $"no lobby {lobbyId}");

    /// <summary>
    /// The field's type picks the comparison: names compare as text, slot counts as numbers. With 4
    /// places and 3 players, FreeSlots Greater "0" compares 1 with 0 and holds. A slot filter that
    /// is not a number throws.
    /// </summary>
    private static bool Holds(MemoryLobby lobby, LobbyFilter filter)
    {
        IComparable value = Field(lobby, filter.Field);
        IComparable against = value is string ? filter.Value : int.Parse(filter.Value, System.Globalization.CultureInfo.InvariantCulture);
        int compared = value.CompareTo(against);
        return filter.Comparison switch
        {
            LobbyComparison.Equal => compared == 0,
            LobbyComparison.NotEqual => compared != 0,
            LobbyComparison.Greater => compared > 0,
            LobbyComparison.GreaterOrEqual => compared >= 0,
            LobbyComparison.Less => compared < 0,
            _ => compared <= 0,
        };
    }

    private static IComparable Field(MemoryLobby lobby, LobbyField field) => field switch
    {
        LobbyField.FreeSlots => lobby.MaxPlayers - lobby.Players.Count,
        LobbyField.MaxPlayers => lobby.MaxPlayers,
        LobbyField.Name => lobby.Name,
        _ => lobby.Created.UtcTicks,
    };
}

/// <summary>A lobby as the book keeps it, member-only data and all.</summary>
public sealed class MemoryLobby(string id, string name, string hostId, int maxPlayers, DateTimeOffset created)
{
    public string Id => id;
    public string Name => name;
    public string HostId => hostId;
    public int MaxPlayers => maxPlayers;
    public DateTimeOffset Created => created;
    public bool IsPrivate { get; init; }
    /// <summary>
    /// Starts with the host, who therefore takes one of the MaxPlayers places.
    /// </summary>
    public List<string> Players { get; } = [hostId];
    public Dictionary<string, LobbyEntry> Data { get; } = [];
    public int Heartbeats { get; set; }

    /// <summary>What one player may see of it: member-only data only to members.</summary>
    public Lobby As(string player) => new()
    {
        Id = id,
        Name = name,
        HostId = hostId,
        MaxPlayers = maxPlayers,
        Players = [.. Players],
        Created = created,
        Data = Data.Where(entry => entry.Value.Visibility == LobbyVisibility.Public || Players.Contains(player))
            .ToDictionary(entry => entry.Key, entry => entry.Value.Value),
    };
}

/// <summary>One player's view of a <see cref="MemoryCloud"/>, given to that player's world.</summary>
public sealed class MemoryServices(MemoryCloud cloud, string playerId) : IOnlineServices, IAccount, ILobbies, IRelay
{
    /// <summary>
    /// One object plays all three services, so a sign-in through Account also opens Lobbies and
    /// Relay.
    /// </summary>
    public IAccount Account => this;
    public ILobbies Lobbies => this;
    public IRelay Relay => this;

    public bool IsSignedIn { get; private set; }

    /// <summary>
    /// Null until the sign-in has gone through, although the cloud knows the id from the start.
    /// </summary>
    public string? PlayerId => IsSignedIn ? playerId : null;

    public bool IsPrepared { get; private set; }

    public async Task Prepare()
    {
        await cloud.Enter(playerId, nameof(Prepare));
        // Set after the gate, so a held or failed call leaves it false.
        IsPrepared = true;
    }

    public async Task SignInAsGuest()
    {
        // Goes to the gate directly, because Call would demand the very sign-in that this makes.
        await cloud.Enter(playerId, nameof(SignInAsGuest));
        IsSignedIn = true;
    }

    public async Task<Lobby> Open(string name, int maxPlayers, LobbyTerms terms)
    {
        await Call(nameof(Open), name);
        return cloud.Open(playerId, name, maxPlayers, terms);
    }

    public async Task<Lobby> Enter(string lobbyId)
    {
        // Logged, held and failed under the name Enter; the cloud's own Enter is the gate, and
        // Join does the work.
        await Call(nameof(Enter), lobbyId);
        return cloud.Join(playerId, lobbyId);
    }

    public async Task KeepAlive(string lobbyId)
    {
        await Call(nameof(KeepAlive), lobbyId);
        cloud.KeepAlive(playerId, lobbyId);
    }

    public async Task<IReadOnlyList<string>> Memberships()
    {
        await Call(nameof(Memberships));
        return cloud.Memberships(playerId);
    }

    public async Task Remove(string lobbyId, string removedId)
    {
        await Call(nameof(Remove), $"{lobbyId} {removedId}");
        cloud.Remove(playerId, lobbyId, removedId);
    }

    public async Task<LobbyPage> Find(LobbySearch search)
    {
        // A first page has no token and is logged as the bare call name.
        await Call(nameof(Find), search.Token ?? "");
        return cloud.Search(playerId, search);
    }

    public async Task<RelayReservation> Reserve(int connections, string? region = null)
    {
        await Call(nameof(Reserve), $"{connections}{(region is null ? "" : $" {region}")}");
        return cloud.Reserve(playerId, connections);
    }

    public async Task<string> JoinCode(RelayReservation reservation)
    {
        await Call(nameof(JoinCode), reservation.RoomId);
        return cloud.JoinCode(reservation);
    }

    public async Task<RelayReservation> Redeem(string joinCode)
    {
        await Call(nameof(Redeem), joinCode);
        return cloud.Redeem(playerId, joinCode);
    }

    /// <summary>
    /// The gate comes before the sign-in check, so a call without a sign-in is still logged, and a
    /// failure set in Failing is thrown ahead of the missing sign-in. Callers do their work after
    /// this returns, so a held call acts on the book as it stands at its release.
    /// </summary>
    private async Task Call(string call, string argument = "")
    {
        await cloud.Enter(playerId, call, argument);
        if (!IsSignedIn) throw new OnlineServiceException(OnlineService.Account, $"{call} needs a signed-in player");
    }
}
