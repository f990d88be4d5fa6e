namespace RodaAlta.Engine;

/// <summary>
/// The online services one machine's world talks to: its account, the lobby list and the relay. Every call may be
/// awaited on the world's thread and resumes there; a failure of the service throws <see cref="OnlineServiceException"/>.
/// Each world has its own, so several players can sign in side by side in one process.
/// </summary>
public interface IOnlineServices
{
    /// <summary>Readies the services (finds or starts the service, checks its certificate); later calls wait for it.</summary>
    Task Prepare();

    IAccount Account { get; }

    ILobbies Lobbies { get; }

    IRelay Relay { get; }
}

/// <summary>Who this machine is to the services. A guest account is made on first use and kept for the run.</summary>
public interface IAccount
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's id; null before the sign-in.</summary>
    string? PlayerId { get; }

    Task SignInAsGuest();
}

/// <summary>The list of games open to join. A lobby's host keeps it alive; without that it expires.</summary>
public interface ILobbies
{
    /// <summary>Opens a lobby hosted by this player, who is its first member.</summary>
    Task<Lobby> Open(string name, int maxPlayers, LobbyTerms terms);

    /// <summary>Takes a seat in a lobby, which then shows its member-only data.</summary>
    Task<Lobby> Enter(string lobbyId);

    /// <summary>The host's sign that its lobby still runs; refused from anyone else.</summary>
    Task KeepAlive(string lobbyId);

    /// <summary>The ids of the lobbies this player holds a seat in.</summary>
    Task<IReadOnlyList<string>> Memberships();

    /// <summary>Frees a seat: a player's own, or any of the host's lobby.</summary>
    Task Remove(string lobbyId, string playerId);

    /// <summary>One page of the public lobbies; the page's <see cref="LobbyPage.Token"/> asks for the next.</summary>
    Task<LobbyPage> Find(LobbySearch search);
}

/// <summary>The relay that carries a hosted game between its players; each player reaches it with a key of its own.</summary>
public interface IRelay
{
    /// <summary>Reserves a room for a host and this many joining players; no region means the nearest.</summary>
    Task<RelayReservation> Reserve(int connections, string? region = null);

    /// <summary>The short code that lets others join a host's room.</summary>
    Task<string> JoinCode(RelayReservation reservation);

    /// <summary>A seat in the room a join code names, with this player's own key.</summary>
    Task<RelayReservation> Redeem(string joinCode);
}
