/*
 * Keeps the open lobbies in memory, keyed by id, with one lock around every read and change of
 * them. Nothing here runs on a timer of its own: opening, searching, listing memberships and any
 * lookup by id first run a sweep, held to one a second, while Sweep forces one. The sweep asks the
 * room book which rooms are open and who is connected, and drops lobbies and seats to match.
 * Between sweeps the room book's SeatFreed event takes out joiners directly. Requests that break a
 * rule end in a ServiceRefusal, and callers get the view AsSeenBy makes for them.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace RodaAlta.Online;

/// <summary>
/// The open lobbies. A lobby lasts while its host keeps it alive, and as long as the relay room its host reserved
/// before opening it: when the room closes the lobby goes with it, and a member whose relay connection drops, or never
/// comes, loses its seat. Member-only data is shown to members alone. Safe to call from any thread.
/// </summary>
public sealed class LobbyBook
{
    /// <summary>
    /// Guards the lobbies and their members, and also lastSweep and opened; SweepNow and Get count
    /// on their caller holding it.
    /// </summary>
    private readonly Lock gate = new();
    private readonly Dictionary<string, OpenLobby> lobbies = [];
    private readonly TimeProvider clock;
    private readonly ServiceLimits limits;
    private readonly RoomBook rooms;
    /// <summary>
    /// Starts at the lowest date so that the first call sweeps whatever the clock says.
    /// </summary>
    private DateTimeOffset lastSweep = DateTimeOffset.MinValue;
    private long opened; // numbers the lobbies, so that two opened in one tick keep their order

    public LobbyBook(TimeProvider clock, ServiceLimits limits, RoomBook rooms)
    {
        (this.clock, this.limits, this.rooms) = (clock, limits, rooms);
        // The subscription is never undone, so the room book keeps this object reachable for as
        // long as it lives itself.
        rooms.SeatFreed += Unseat;
    }

    /// <summary>Opens a lobby with its host as first member. A host's oldest lobby makes way past its limit.</summary>
    public Lobby Open(string hostId, string name, int maxPlayers, LobbyTerms terms)
    {
        if (name.Length < 1 || name.Length > limits.MaxNameLength)
            throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A lobby's name has from 1 to {limits.MaxNameLength} characters.");
        if (maxPlayers < 1 || maxPlayers > limits.MaxPlayersPerLobby)
            throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A lobby holds from 1 to {limits.MaxPlayersPerLobby} players.");
        // The arguments are checked before the lock is taken, as none of these checks looks at the
        // lobbies.
        CheckData(terms.Data);
        lock (gate)
        {
            SweepNow();
            OpenLobby[] hosted = [.. lobbies.Values.Where(lobby => lobby.HostId == hostId).OrderBy(lobby => lobby.Created)];
            // Leaves one place for the new lobby: with a limit of 3 and 3 hosted, the loop runs
            // for i = 0 only and closes the oldest; with 2 hosted the bound is -1 and nothing
            // closes. It comes before the check on the total, so the place it frees counts there.
            for (int i = 0; i <= hosted.Length - limits.MaxHostedPerPlayer; i++) lobbies.Remove(hosted[i].Id);
            if (lobbies.Count >= limits.MaxLobbies) throw new ServiceRefusal(ServiceRefusal.Full, "The service has no room for another lobby; try again later.");
            DateTimeOffset now = clock.GetUtcNow();
            // The data goes into a new dictionary, so entries the caller later adds or removes do
            // not reach the lobby. The room is the host's latest at this moment, or none.
            var lobby = new OpenLobby(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)), name, hostId, maxPlayers, terms.IsPrivate,
                new Dictionary<string, LobbyEntry>(terms.Data), rooms.LatestRoomOf(hostId), now, ++opened)
            {
                KeptUntil = now + limits.LobbyLife,
            };
            lobby.Members.Add(new LobbySeat(hostId, now) { Arrived = true });
            lobbies.Add(lobby.Id, lobby);
            return lobby.AsSeenBy(hostId);
        }
    }

    /// <summary>Takes a seat for the player; a member already seated gets the lobby again.</summary>
    public Lobby Enter(string playerId, string lobbyId)
    {
        lock (gate)
        {
            OpenLobby lobby = Get(lobbyId);
            // Tested before the seat count, so that a member who asks again is not turned away
            // from a lobby that is full.
            if (lobby.Members.Exists(member => member.PlayerId == playerId)) return lobby.AsSeenBy(playerId);
            if (lobby.Members.Count >= lobby.MaxPlayers) throw new ServiceRefusal(ServiceRefusal.Conflict, "The lobby is full.");
            lobby.Members.Add(new LobbySeat(playerId, clock.GetUtcNow()));
            return lobby.AsSeenBy(playerId);
        }
    }

    public void KeepAlive(string playerId, string lobbyId)
    {
        lock (gate)
        {
            OpenLobby lobby = Get(lobbyId);
            if (lobby.HostId != playerId) throw new ServiceRefusal(ServiceRefusal.Forbidden, "Only the lobby's host keeps it alive.");
            // The life is counted from now, not added to what was left, so frequent calls do not
            // store up time.
            lobby.KeptUntil = clock.GetUtcNow() + limits.LobbyLife;
        }
    }

    public IReadOnlyList<string> Memberships(string playerId)
    {
        lock (gate)
        {
            SweepNow();
            return [.. lobbies.Values.Where(lobby => lobby.Members.Exists(member => member.PlayerId == playerId)).Select(lobby => lobby.Id)];
        }
    }

    /// <summary>Frees a seat: the player's own, or anyone's for the host. The host leaving closes the lobby.</summary>
    public void Remove(string askerId, string lobbyId, string playerId)
    {
        lock (gate)
        {
            OpenLobby lobby = Get(lobbyId);
            if (askerId != playerId && askerId != lobby.HostId)
                throw new ServiceRefusal(ServiceRefusal.Forbidden, "Only the lobby's host removes other players.");
            // Only the host gets this far with the host's own id, since the check above turned
            // everyone else away.
            if (playerId == lobby.HostId)
            {
                lobbies.Remove(lobby.Id);
                return;
            }
            if (lobby.Members.RemoveAll(member => member.PlayerId == playerId) == 0)
                throw new ServiceRefusal(ServiceRefusal.NotFound, "That player has no seat in the lobby.");
        }
    }

    /// <summary>One page of the public lobbies that pass the filters, in the order asked, after the token's place.</summary>
    public LobbyPage Find(string askerId, LobbySearch search)
    {
        int size = search.PageSize ?? limits.DefaultPageSize;
        if (size < 1 || size > limits.MaxPageSize) throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A page holds from 1 to {limits.MaxPageSize} lobbies.");
        if (search.Filters.Count > 8 || search.Order.Count > 4) throw new ServiceRefusal(ServiceRefusal.BadRequest, "A search takes up to 8 filters and 4 orders.");
        // Each filter is parsed once, here, so a bad one is refused before the lock is taken and
        // the lobbies are walked.
        List<Func<OpenLobby, bool>> filters = [.. search.Filters.Select(Compile)];
        var order = new LobbyOrdering(search.Order);
        foreach (LobbyOrder by in search.Order)
            if (by is null || !Enum.IsDefined(by.Field)) throw new ServiceRefusal(ServiceRefusal.BadRequest, "A search orders by free slots, size, name or creation time.");
        LobbyPlace? after = search.Token is null ? null : order.Parse(search.Token);
        lock (gate)
        {
            SweepNow();
            // Evaluated lazily, so it has to be consumed before the lock is released; both
            // branches below do that.
            IEnumerable<OpenLobby> passing = lobbies.Values.Where(lobby => !lobby.IsPrivate && filters.TrueForAll(filter => filter(lobby)));
            // A sample is a fresh random draw with no place to go on from, so it ignores the
            // token's place and returns none.
            if (search.SampleResults)
            {
                OpenLobby[] all = [.. passing];
                Random.Shared.Shuffle(all);
                return new LobbyPage([.. all.Take(size).Select(lobby => lobby.AsSeenBy(askerId))], null);
            }
            // Strictly after the token's place, so the lobby that ended the last page is not
            // repeated. With A, B and C in order and a size of 2, the first page is A and B, its
            // token marks B, and the next page is C.
            List<OpenLobby> page = [.. passing.Where(lobby => after is null || order.Compare(order.PlaceOf(lobby), after) > 0).Order(order).Take(size)];
            // An empty page hands back the token it was asked with, so the same place can be tried
            // again later; a token therefore does not mean that more lobbies follow.
            string? token = page.Count > 0 ? order.ToToken(order.PlaceOf(page[^1])) : search.Token;
            return new LobbyPage([.. page.Select(lobby => lobby.AsSeenBy(askerId))], token);
        }
    }

    /// <summary>Closes lobbies nobody keeps alive or whose room has closed, and frees seats whose relay connection is gone.</summary>
    public void Sweep()
    {
        lock (gate)
        {
            // Undoes the once-a-second limit, so that this call sweeps even right after another.
            lastSweep = DateTimeOffset.MinValue;
            SweepNow();
        }
    }

    private void SweepNow()
    {
        DateTimeOffset now = clock.GetUtcNow();
        if (now - lastSweep < TimeSpan.FromSeconds(1)) return;
        lastSweep = now;
        // Walks a copy, as the loop removes lobbies; the members below are copied for the same
        // reason.
        foreach (OpenLobby lobby in lobbies.Values.ToArray())
        {
            if (now >= lobby.KeptUntil || (lobby.RoomId is { } closing && !rooms.IsOpen(closing)))
            {
                lobbies.Remove(lobby.Id);
                continue;
            }
            // Without a room there is no connection to judge by, so seats stay until they are
            // given up or the lobby closes.
            if (lobby.RoomId is not { } roomId) continue;
            foreach (LobbySeat member in lobby.Members.ToArray())
            {
                if (member.PlayerId == lobby.HostId) continue;
                // A member seen connected once loses the seat at the first sweep that finds the
                // connection gone; one not yet seen has SeatWait from entering. With a wait of 30
                // seconds, a sweep at 29 keeps the seat and one at 30 frees it.
                if (rooms.IsConnected(roomId, member.PlayerId)) member.Arrived = true;
                else if (member.Arrived || now - member.Entered >= limits.SeatWait) lobby.Members.Remove(member);
            }
        }
    }

    // A joiner who left the relay room leaves the lobby of that room at once, even between two sweeps.
    private void Unseat(string roomId, string playerId)
    {
        lock (gate)
        {
            // Only member lists change here, not the dictionary, so no copy is needed. The host is
            // passed over: its lobby ends through Remove, Open's limit or a sweep.
            foreach (OpenLobby lobby in lobbies.Values)
            {
                if (lobby.RoomId == roomId && playerId != lobby.HostId) lobby.Members.RemoveAll(member => member.PlayerId == playerId);
            }
        }
    }

    /// <summary>
    /// Sweeps before looking up, so a lobby that the sweep closes is reported as not found. The
    /// caller holds the lock.
    /// </summary>
    private OpenLobby Get(string lobbyId)
    {
        SweepNow();
        return lobbies.TryGetValue(lobbyId, out OpenLobby? lobby) ? lobby : throw new ServiceRefusal(ServiceRefusal.NotFound, "The lobby is closed or never was.");
    }

    private void CheckData(IReadOnlyDictionary<string, LobbyEntry> data)
    {
        if (data.Count > limits.MaxDataEntries) throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A lobby holds up to {limits.MaxDataEntries} data entries.");
        foreach ((string key, LobbyEntry entry) in data)
        {
            // An empty value is allowed, an empty key is not, and both upper limits are inclusive.
            if (key.Length < 1 || key.Length > limits.MaxDataKeyLength || entry is null || entry.Value is null || entry.Value.Length > limits.MaxDataValueLength
                || !Enum.IsDefined(entry.Visibility))
                throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A lobby's data entry has a key of 1 to {limits.MaxDataKeyLength} characters and a value of up to {limits.MaxDataValueLength}.");
        }
    }

    private static Func<OpenLobby, bool> Compile(LobbyFilter filter)
    {
        if (filter is null || !Enum.IsDefined(filter.Field) || !Enum.IsDefined(filter.Comparison) || filter.Value is null)
            throw new ServiceRefusal(ServiceRefusal.BadRequest, "A filter names a field, a comparison and a value.");
        // Takes the sign of the lobby's value compared with the filter's. For more than 2 free
        // slots, a lobby of 8 with 5 members compares 3 to 2, gives 1 and passes; with 6 members
        // it gives 0 and fails.
        Func<int, bool> holds = filter.Comparison switch
        {
            LobbyComparison.Equal => order => order == 0,
            LobbyComparison.NotEqual => order => order != 0,
            LobbyComparison.Greater => order => order > 0,
            LobbyComparison.GreaterOrEqual => order => order >= 0,
            LobbyComparison.Less => order => order < 0,
            _ => order => order <= 0,
        };
        switch (filter.Field)
        {
            case LobbyField.Name:
                // Ordinal comparison goes by character code, so case matters and "B" comes before
                // "a".
                return lobby => holds(string.CompareOrdinal(lobby.Name, filter.Value));
            case LobbyField.Created:
                // A time without an offset is read as UTC, whatever the server's own zone.
                if (!DateTimeOffset.TryParse(filter.Value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset when))
                    throw new ServiceRefusal(ServiceRefusal.BadRequest, "A filter on the creation time takes a date and time.");
                return lobby => holds(lobby.Created.CompareTo(when));
            default:
                // Both remaining fields are counts. A sign and surrounding spaces are accepted, so
                // " 3 " is 3, but "3.5" is refused.
                if (!int.TryParse(filter.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                    throw new ServiceRefusal(ServiceRefusal.BadRequest, "A filter on a count takes a whole number.");
                return filter.Field == LobbyField.FreeSlots
                    ? lobby => holds((lobby.MaxPlayers - lobby.Members.Count).CompareTo(number))
                    : lobby => holds(lobby.MaxPlayers.CompareTo(number));
        }
    }
}
