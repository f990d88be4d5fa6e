/*
 * Follows the city's starter as online host, as client and with a mode it doesn't know, with
 * accounts, lobbies and relay held in memory. A player is created with stored values such as the
 * mode and lobby id, may be signed in, and then enters the city, where the starter runs while the
 * match advances. The tests read the outcome from the recorded service calls, the lobby, the log,
 * the stored error and the scene the player ends in. Clients need a lobby to exist first, so the
 * host enters before them or the test adds one.
 */
namespace RodaAlta.Tests.Game.Multiplayer;

/// <summary>The city's starter on its three roads, against services and a relay in memory.</summary>
public sealed class TarvoRelayTests
{
    /// <summary>
    /// Logged when a player is sent back to the menu. Tests count it to show that the return
    /// happens once, not once for each thing that went wrong.
    /// </summary>
    private const string Lost = "Forçando retorno à cena 1...";

    [Fact]
    public void A_host_with_nothing_stored_opens_a_lobby_through_the_relay_that_a_client_then_joins()
    {
        using var match = new OnlineMatch();
        // The delay spreads a join over several frames, so the client can be seen waiting behind
        // its loading screen.
        match.Network.Latency = 0.05;
        Stage host = match.Player("ana");
        OnlineMatch.EnterCity(host);
        match.Run(0.2f);

        // No mode stored is hosting online; the lobby takes the default size and name.
        MemoryLobby lobby = Assert.Single(match.Cloud.Lobbies);
        // The whole list is compared, so the order counts: the relay room and its code come before
        // the lobby that publishes the code. The second JoinCode belongs to the first heartbeat,
        // which asks the relay before it pings the lobby.
        Assert.Equal(["ana: SignInAsGuest", "ana: Reserve 5", "ana: JoinCode room1", "ana: Open Error.Name.null", "ana: JoinCode room1", "ana: KeepAlive lobby2"],
            match.Cloud.Calls);
        Assert.Equal(5, lobby.MaxPlayers);
        Assert.False(lobby.IsPrivate);
        // The relay code is readable by members only, while the version is public; the stranger's
        // view below relies on this difference.
        Assert.Equal(new LobbyEntry("CODE-room1", LobbyVisibility.Member), lobby.Data["START_KEY"]);
        Assert.Equal(new LobbyEntry("1.0", LobbyVisibility.Public), lobby.Data["VERSION"]);
        Assert.True(host.World.Network.IsHost);
        Assert.False(OnlineMatch.LoadingScreenOf(host)!.Active);
        MemoryTransport hostCarrier = Assert.IsType<MemoryTransport>(host.World.Search.First<NetworkTransport>()!.Carrier);
        Assert.Equal(RelayRoute.Dtls, hostCarrier.Route!.ConnectionType);
        Assert.True(hostCarrier.Route.Reservation.IsHost);

        // A stranger's list shows the version but not the way in.
        Assert.DoesNotContain("START_KEY", lobby.As("stranger").Data.Keys);

        // Mode 1 makes the player a client, and the id tells it which lobby to enter.
        Stage client = match.Player("bia", ("Mode", 1), ("ID", lobby.Id));
        // A client is signed in before it enters the city, whereas the host's guest sign-in was
        // the first call made on its own way in.
        OnlineMatch.SignIn(client);
        OnlineMatch.EnterCity(client);
        match.Frame();
        match.Frame();
        Assert.True(OnlineMatch.LoadingScreenOf(client)!.Active);
        // The local id stays 0 until the host admits the client, so any other value means it is
        // in.
        match.RunUntil(() => client.World.Network.LocalClientId != 0, "the client is let in");
        match.Frame();
        Assert.False(OnlineMatch.LoadingScreenOf(client)!.Active);
        MemoryTransport clientCarrier = Assert.IsType<MemoryTransport>(client.World.Search.First<NetworkTransport>()!.Carrier);
        Assert.Equal(RelayRoute.Dtls, clientCarrier.Route!.ConnectionType);
        Assert.False(clientCarrier.Route.Reservation.IsHost);
        Assert.Equal("room1", clientCarrier.Route.Reservation.RoomId);
        Assert.Equal(["Joining lobby: lobby2", "Joined lobby", "Joining relay server...", "Joined Relay Server?: True"],
            client.Log.At(LogLevel.Info).Where(line => line.StartsWith("Join", StringComparison.Ordinal)));
        Assert.Equal(["ana", "bia"], lobby.Players);
        // The host counts itself among the connected clients, hence two.
        Assert.Equal(2, Match.ManagerOf(host).ConnectedClientIds.Count);
    }

    [Fact]
    public void The_host_sends_a_heartbeat_every_thirteen_seconds_of_real_time_also_while_the_game_is_paused()
    {
        using var match = new OnlineMatch();
        // The stored name ends in a zero-width space, which must reach the lobby unchanged.
        Stage host = match.Player("ana", ("LobbyMaxPlayers", 3), ("LobbyName", "praca\u200B"));
        OnlineMatch.EnterCity(host);
        match.Run(0.2f);
        MemoryLobby lobby = Assert.Single(match.Cloud.Lobbies);
        Assert.Equal(("praca\u200B", 3), (lobby.Name, lobby.MaxPlayers));
        Assert.Contains("ana: Reserve 3", match.Cloud.Calls);
        // The first heartbeat goes out on opening the lobby, within the 0.2 seconds already run.
        Assert.Equal(1, lobby.Heartbeats);

        // Stops game time only. The match still runs on real time, and the heartbeat has to follow
        // that.
        host.World.Clock.Scale = 0f;
        // The first heartbeat is now between 12.6 and 12.8 seconds old, just short of thirteen.
        // The 0.4 seconds that follow bring it to between 13.0 and 13.2, so exactly one more must
        // have gone out.
        match.Run(12.6f);
        Assert.Equal(1, lobby.Heartbeats);
        match.Run(0.4f);
        Assert.Equal(2, lobby.Heartbeats);
        match.Run(13f);
        Assert.Equal(3, lobby.Heartbeats);
        Assert.Equal(3, host.Log.All.Count(line => line == "Enviando HeartBeat..."));

        // A refused ping changes nothing; a relay that no longer answers the code ends the game.
        match.Cloud.Failing.Add(nameof(ILobbies.KeepAlive));
        // One more heartbeat falls due and its ping fails, yet the host stays in the city.
        match.Run(13f);
        Assert.Equal(OnlineMatch.CityName, OnlineMatch.SceneOf(host));
        match.Cloud.Failing.Add(nameof(IRelay.JoinCode));
        // At the next heartbeat the relay fails as well, and this sends the host to the menu with
        // the error stored.
        match.Run(13f);
        Assert.Equal(OnlineMatch.MenuName, OnlineMatch.SceneOf(host));
        Assert.Equal("Erro ao manter conexão com o servidor.", host.World.Store.ReadText("error"));
        Assert.Contains("JoinCode failed: the service did not answer", string.Join('\n', host.Log.At(LogLevel.Error)));
        Assert.False(host.World.Network.IsListening);
    }

    /// <summary>
    /// Rows with mode 0 break a step on the host's way in and rows with mode 1 one on the client's.
    /// Where no error is stored the player isn't sent back either, so the last two columns go
    /// together.
    /// </summary>
    public static TheoryData<string, int, string?, bool> Failures => new()
    {
        // failing call, mode, error stored (null: none, the player waits on the loading screen), back in the menu
        { nameof(IAccount.SignInAsGuest), 0, null, false },
        { nameof(IRelay.Reserve), 0, "Erro ao conectar ao servidor. Verifique sua internet.", true },
        { nameof(IRelay.JoinCode), 0, "Erro ao conectar ao servidor. Verifique sua internet.", true },
        { nameof(ILobbies.Open), 0, null, false },
        { nameof(ILobbies.Enter), 1, "Erro ao conectar. O host pode ter fechado o servidor.", true },
        { nameof(IRelay.Redeem), 1, "Erro ao conectar ao servidor.", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_of_the_services_ends_as_the_table_says(string failing, int mode, string? error, bool backInMenu)
    {
        using var match = new OnlineMatch();
        // A client needs a lobby to enter, so one is added by hand; a host opens its own.
        string lobbyId = mode == 1 ? match.Cloud.Add("praca", 1, 5).Id : "";
        // Gives the lobby a relay code, so that the row in which Redeem fails gets past entering
        // the lobby and reaches the relay.
        if (mode == 1) match.Cloud.Lobbies[0].Data["START_KEY"] = new LobbyEntry("CODE-gone", LobbyVisibility.Member);
        match.Cloud.Failing.Add(failing);
        Stage player = match.Player("ana", ("Mode", mode), ("ID", lobbyId));
        if (mode == 1) OnlineMatch.SignIn(player);
        OnlineMatch.EnterCity(player);
        match.Run(0.5f);

        Assert.Equal(backInMenu ? OnlineMatch.MenuName : OnlineMatch.CityName, OnlineMatch.SceneOf(player));
        Assert.Equal(error ?? "", player.World.Store.ReadText("error"));
        Assert.Contains($"{failing} failed", string.Join('\n', player.Log.At(LogLevel.Error)));
        Assert.False(player.World.Network.IsListening);
        // Exactly one return for the rows that end in the menu, and none for those that leave the
        // player waiting.
        Assert.Equal(backInMenu ? 1 : 0, player.Log.All.Count(line => line == Lost));
        if (!backInMenu)
        {
            // Stuck where the services left it, the player still has the loading screen and its way back.
            Assert.True(OnlineMatch.LoadingScreenOf(player)!.Active);
            OnlineMatch.StarterOf(player)!.ForceReturnToScene1();
            match.Frame();
            Assert.Equal(OnlineMatch.MenuName, OnlineMatch.SceneOf(player));
        }

        // A failed lobby join goes no further.
        if (failing == nameof(ILobbies.Enter)) Assert.DoesNotContain(match.Cloud.Calls, call => call.Contains(nameof(IRelay.Redeem)));
        if (failing == nameof(IAccount.SignInAsGuest)) Assert.DoesNotContain(match.Cloud.Calls, call => call.Contains(nameof(IRelay.Reserve)));
    }

    [Fact]
    public void A_client_whose_host_quits_or_dies_goes_back_to_the_menu_once_and_a_mode_out_of_range_starts_nothing()
    {
        using var match = new OnlineMatch();
        Stage host = match.Player("ana");
        OnlineMatch.EnterCity(host);
        match.Run(0.2f);
        Stage client = match.Player("bia", ("Mode", 1), ("ID", match.Cloud.Lobbies[0].Id));
        OnlineMatch.SignIn(client);
        OnlineMatch.EnterCity(client);
        match.RunUntil(() => client.World.Network.LocalClientId != 0, "the client is let in");

        // The host leaves the city: its game ends with it, and the client hears at once.
        double left = match.Network.Time;
        // Changing the scene is all the host does. One frame later its network must have stopped
        // listening.
        host.World.Scenes.Load(OnlineMatch.MenuName);
        match.Frame();
        Assert.False(host.World.Network.IsListening);
        match.RunUntil(() => OnlineMatch.SceneOf(client) == OnlineMatch.MenuName, "the client is back in the menu");
        // Half a second is the limit for a host that says goodbye; the silent host further down
        // takes the transport's whole timeout.
        Assert.True(match.Network.Time - left < 0.5, $"{match.Network.Time - left} s after the host left");
        // Another second in the menu, in which a second return would show up in the count of log
        // lines.
        match.Run(1f);
        Assert.Equal(1, client.Log.All.Count(line => line == Lost));
        Assert.Equal(OnlineMatch.MenuName, OnlineMatch.SceneOf(client));

        // A host that dies says nothing: its client goes back once the transport gives up on the silence.
        Stage second = match.Player("caio");
        OnlineMatch.EnterCity(second);
        match.Run(0.2f);
        // The last lobby in the list is the one the second host has just opened.
        Stage waiting = match.Player("davi", ("Mode", 1), ("ID", match.Cloud.Lobbies[^1].Id));
        OnlineMatch.SignIn(waiting);
        OnlineMatch.EnterCity(waiting);
        match.RunUntil(() => waiting.World.Network.LocalClientId != 0, "the second client is let in");
        double died = match.Network.Time;
        // Cuts the host's transport without a shutdown, so no farewell reaches the client.
        match.Network.Cut((MemoryTransport)second.World.Search.First<NetworkTransport>()!.Carrier!);
        // Checks both sides of the timeout: 0.1 seconds before it the client is still in the city,
        // and no later than 0.1 seconds after it the client is in the menu.
        match.Run((float)match.Network.SilenceTimeout - 0.1f);
        Assert.Equal(OnlineMatch.CityName, OnlineMatch.SceneOf(waiting));
        match.RunUntil(() => OnlineMatch.SceneOf(waiting) == OnlineMatch.MenuName, "the second client is back in the menu");
        Assert.True(match.Network.Time - died < match.Network.SilenceTimeout + 0.1, $"{match.Network.Time - died} s after the host died");
        Assert.Equal(1, waiting.Log.All.Count(line => line == Lost));

        // Neither host nor client is stored under 7, so the player stays in the city, offline,
        // without a single service call under its name.
        Stage stray = match.Player("erik", ("Mode", 7));
        OnlineMatch.EnterCity(stray);
        match.Run(0.5f);
        Assert.Equal(OnlineMatch.CityName, OnlineMatch.SceneOf(stray));
        Assert.False(stray.World.Network.IsListening);
        Assert.DoesNotContain(match.Cloud.Calls, call => call.StartsWith("erik", StringComparison.Ordinal));
    }
}
