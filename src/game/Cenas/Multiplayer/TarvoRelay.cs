namespace RodaAlta.Game;

/// <summary>
/// Starts the network game of the city as the menu asked: hosting a lobby, joining one, or alone on this machine.
/// It sends the player back to the menu when the game cannot start or is lost.
/// </summary>
public sealed class TarvoRelay : NetworkedBehaviour
{
    public const string LocalAddress = "127.0.0.1";
    public const ushort LocalPort = 27015;
    private const string ModeKey = "Mode";
    private const string LobbyIdKey = "ID";
    private const string ErrorKey = "error";
    private const string NetworkManagerTag = "MultiplayerObj";
    private const string LoadingScreenTag = "LoadingScreen";

    public SceneObject? loadingScreen;
    public int mode = -1;
    public bool isShuttingDown;

    protected override void OnStart()
    {
        mode = Store.ReadInt(ModeKey);
        string lobbyId = Store.ReadText(LobbyIdKey);
        switch ((GameMode)mode)
        {
            case GameMode.LocalGame:
                CreateServerLocal();
                break;
            case GameMode.HostOnline:
                // No lobby or relay service is reachable from here yet: the host takes its relay failure road.
                Fail("the relay service is not available", "Erro ao conectar ao servidor. Verifique sua internet.");
                break;
            case GameMode.JoinOnline:
                Fail($"the lobby '{lobbyId}' cannot be joined without the lobby service", "Erro ao conectar. O host pode ter fechado o servidor.");
                break;
        }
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

    private void Fail(string why, string error)
    {
        Log.Error($"[TarvoRelay] {why}.");
        Store.Write(ErrorKey, error);
        ForceReturnToScene1();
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

    private NetworkManager? Manager => Search.First<NetworkManager>();
}
