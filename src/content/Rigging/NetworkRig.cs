using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// What every city-like scene needs to be played in a network game: the manager tagged "MultiplayerObj" with its
/// transport, the starter that reads how the menu asked to play with its loading screen, and each player's spawner.
/// </summary>
public static class NetworkRig
{
    /// <summary>Made for every player who joins; it asks the server for that player's motorcycle.</summary>
    public static readonly Template Player = new("Jogador", player =>
    {
        player.Add(new NetworkObject());
        player.Add(new PlayerSpawner { motoPrefabs = [.. Motorcycles.All] });
    });

    /// <summary>Every networked template, in the order every machine shares.</summary>
    public static IReadOnlyList<Template> Templates { get; } = [Player, .. Motorcycles.All];

    public static void Build(Scene scene)
    {
        SceneObject network = scene.Add("NetworkManager");
        network.Tag = "MultiplayerObj";
        network.Add(new NetworkTransport());
        network.Add(new NetworkManager { PlayerTemplate = Player, Templates = Templates, GameVersion = GameVersion.Text });
        TarvoRelay starter = network.Add(new TarvoRelay());
        starter.loadingScreen = OnlineLoadingScreen.Build(scene, starter);
    }
}
