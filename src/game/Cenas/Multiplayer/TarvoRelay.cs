namespace RodaAlta.Game;

/// <summary>
/// Starts the network game of the city as the menu asked: hosting a lobby reached through the relay, joining one, or
/// alone on this machine. The host keeps its lobby alive; the player goes back to the menu when the game cannot start
/// or is lost.
/// </summary>
public sealed class TarvoRelay : NetworkedBehaviour
{
    public const string LocalAddress = "127.0.0.1";
    public const ushort LocalPort = 27015;
    public const string StartKey = "START_KEY";
    public const string VersionKey = "VERSION";
    public const float HeartbeatSeconds = 13f;

    private const string ModeKey = "Mode";
    private const string LobbyIdKey = "ID";
    private const string MaxPlayersKey = "LobbyMaxPlayers";
    private const string LobbyNameKey = "LobbyName";
    private const string ErrorKey = "error";
    private const string NetworkManagerTag = "MultiplayerObj";
    private const string LoadingScreenTag = "LoadingScreen";
    private const int DefaultMaxPlayers = 5;
    private const string DefaultLobbyName = "Error.Name.null";

    /// <summary>Shown while an online game is being set up.</summary>
    public SceneObject? loadingScreen;

    /// <summary>The lobby opened (host) or entered (client).</summary>
    public Lobby? lobby;

    /// <summary>The host's seat in its relay room, kept for the heartbeat.</summary>
    public RelayReservation? lobbyAll;

    public int mode = -1;
    public bool isShuttingDown;

    protected override void OnStart()
    {
        mode = Store.ReadInt(ModeKey);
        string lobbyId = Store.ReadText(LobbyIdKey);
        switch ((GameMode)mode)
        {
            case GameMode.HostOnline:
                Launch(CreateRelay());
                break;
            case GameMode.JoinOnline:
                Launch(JoinRelay(lobbyId));
                break;
            case GameMode.LocalGame:
                CreateServerLocal();
                break;
        }
    }

    /// <summary>Hosts a new online game: a relay room, and a public lobby that lists it.</summary>
    public async Task CreateRelay()
    {
        if (World.Online is not { } online)
        {
            Fail("this game has no online services", "Erro ao conectar ao servidor. Verifique sua internet.");
            return;
        }

        if (!online.Account.IsSignedIn)
        {
            try
            {
                await online.Account.SignInAsGuest();
            }
            catch (Exception failure)
            {
                // The player waits on the loading screen, whose button leads back to the menu.
                Log.Error($"[TarvoRelay] The sign-in failed: {failure.Message}");
                loadingScreen.IfExists()?.Active = true;
                return;
            }

            if (isShuttingDown) return;
        }

        loadingScreen.IfExists()?.Active = true;
        int maxPlayers = Store.ReadInt(MaxPlayersKey, DefaultMaxPlayers);
        string joinCode;
        try
        {
            lobbyAll = await online.Relay.Reserve(maxPlayers);
            if (isShuttingDown) return;

            if (RelayTransport() is not { } transport) throw new InvalidOperationException("the network manager has no transport");

            transport.SetRelayRoute(new RelayRoute(lobbyAll, RelayRoute.Dtls));
            joinCode = await online.Relay.JoinCode(lobbyAll);
            if (isShuttingDown) return;
        }
        catch (Exception failure)
        {
            Fail(failure.Message, "Erro ao conectar ao servidor. Verifique sua internet.");
            return;
        }

        string lobbyName = Store.ReadText(LobbyNameKey, DefaultLobbyName);
        var terms = new LobbyTerms
        {
            IsPrivate = false,
            Data = new Dictionary<string, LobbyEntry>
            {
                [StartKey] = new(joinCode, LobbyVisibility.Member),
                [VersionKey] = new(Manager?.GameVersion ?? "", LobbyVisibility.Public),
            },
        };
        try
        {
            lobby = await online.Lobbies.Open(lobbyName, maxPlayers, terms);
        }
        catch (Exception failure)
        {
            Log.Error($"[TarvoRelay] The lobby could not be opened: {failure.Message}");
            return;
        }

        if (isShuttingDown) return;

        Run(LobbyHeartBeat(lobby.Id, HeartbeatSeconds));
        if (Manager?.StartHost() != true)
        {
            Fail("the host did not start", "Erro ao conectar ao servidor.");
            return;
        }

        loadingScreen.IfExists()?.Active = false;
    }

    /// <summary>Joins the lobby chosen in the menu and, through its relay room, its host.</summary>
    public async Task JoinRelay(string lobbyId)
    {
        if (isShuttingDown) return;

        loadingScreen.IfExists()?.Active = true;
        if (World.Online is not { } online)
        {
            Fail("this game has no online services", "Erro ao conectar. O host pode ter fechado o servidor.");
            return;
        }

        Log.Info("Joining lobby: " + lobbyId);
        try
        {
            lobby = await online.Lobbies.Enter(lobbyId);
        }
        catch (Exception failure)
        {
            Fail(failure.Message, "Erro ao conectar. O host pode ter fechado o servidor.");
            return;
        }

        if (isShuttingDown) return;

        Log.Info("Joined lobby");
        bool started;
        try
        {
            Log.Info("Joining relay server...");
            if (!lobby.Data.TryGetValue(StartKey, out string? joinCode))
            {
                throw new OnlineServiceException(OnlineService.Lobbies, "the lobby does not say how to reach its host");
            }

            RelayReservation seat = await online.Relay.Redeem(joinCode);
            if (isShuttingDown) return;

            if (RelayTransport() is not { } transport) throw new InvalidOperationException("the network manager has no transport");

            transport.SetRelayRoute(new RelayRoute(seat, RelayRoute.Dtls));
            NetworkManager manager = Manager!;
            started = manager.StartClient();
            manager.ServerStopped += ForceReturnToScene1;
            manager.ClientStopped += ForceReturnToScene1;
            manager.ClientDisconnected += _ => ForceReturnToScene1();

            // The platform says the client has started as it begins to connect, before these are bound; the loading
            // screen goes once the host has let this player in.
            manager.ClientConnected += _ => DisableLoadingScreen();
        }
        catch (Exception failure)
        {
            Fail(failure.Message, "Erro ao conectar ao servidor.");
            return;
        }

        Log.Info($"Joined Relay Server?: {(started ? "True" : "False")}");
        if (!started) Fail("the client did not start", "Erro ao conectar ao servidor.");
    }

    /// <summary>Plays on this machine alone, as host on the loopback address.</summary>
    public void CreateServerLocal()
    {
        if (isShuttingDown) return;

        if (Search.Tagged(NetworkManagerTag) is { } networkObject && networkObject.Find<NetworkTransport>() is { } transport)
        {
            transport.SetConnectionData(LocalAddress, LocalPort);
        }
        else
        {
            Log.Error("Objeto MultiplayerObj não encontrado!");
        }

        if (Manager is not { } manager) return;

        if (!manager.StartHost())
        {
            // Nothing to play on: say so, and go back rather than leave the player in an empty street.
            Fail("the local host did not start", "Erro ao conectar ao servidor.");
            return;
        }

        manager.ServerStopped += ForceReturnToScene1;
        manager.ClientStopped += ForceReturnToScene1;
    }

    /// <summary>
    /// The host's sign that its lobby still runs, in real time so that it goes on while the game is paused. Each round
    /// first asks the relay for the room's code again: a relay that no longer answers ends the game.
    /// </summary>
    public IEnumerable<Wait> LobbyHeartBeat(string lobbyID, float waitTimeSeconds)
    {
        Wait pause = Wait.RealSeconds(waitTimeSeconds);
        while (!isShuttingDown && World.Online is { } online && lobbyAll is { } reservation)
        {
            Task<string> request = online.Relay.JoinCode(reservation);
            if (!request.IsCompleted) yield return Wait.Until(() => request.IsCompleted);
            if (isShuttingDown) yield break;

            if (!request.IsCompletedSuccessfully)
            {
                Log.Error($"[TarvoRelay] {request.Exception?.InnerException?.Message ?? "the relay did not answer"}");
                Store.Write(ErrorKey, "Erro ao manter conexão com o servidor.");
                ForceReturnToScene1();
                yield break;
            }

            Log.Info("Enviando HeartBeat...");
            Ignore(online.Lobbies.KeepAlive(lobbyID));
            yield return pause;
        }
    }

    /// <summary>Hides the object tagged "LoadingScreen".</summary>
    public void DisableLoadingScreen()
    {
        if (isShuttingDown) return;

        Search.Tagged(LoadingScreenTag)?.Active = false;
    }

    /// <summary>The single way back to the menu; it acts once.</summary>
    public void ForceReturnToScene1()
    {
        if (isShuttingDown) return;

        isShuttingDown = true;
        Log.Info("Forçando retorno à cena 1...");
        StopSequences();
        if (Manager is { } manager)
        {
            Log.Info("[TarvoRelay] Encerrando o gerenciador de rede antes da troca de cena.");
            manager.Shutdown();
        }

        Scenes.Load(GameScenes.MenuScene);
    }

    protected override void OnDestroy()
    {
        isShuttingDown = true;
        StopSequences();
        if (Manager is not { } manager) return;

        Log.Info("[TarvoRelay] Finalizando o gerenciador de rede.");
        manager.Shutdown();
    }

    private void Fail(string why, string error)
    {
        Log.Error($"[TarvoRelay] {why}");
        Store.Write(ErrorKey, error);
        ForceReturnToScene1();
    }

    /// <summary>A call whose outcome does not matter; its failure is still looked at, so that it is not reported as lost.</summary>
    private static void Ignore(Task call) => call.ContinueWith(static done => _ = done.Exception, TaskContinuationOptions.OnlyOnFaulted);

    private NetworkManager? Manager => Search.First<NetworkManager>();

    /// <summary>The transport on the network manager's own object, which the relay paths set.</summary>
    private NetworkTransport? RelayTransport() => Manager?.SceneObject.Find<NetworkTransport>();
}
