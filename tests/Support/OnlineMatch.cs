namespace RodaAlta.Tests.Support;

/// <summary>
/// Players each in a world of their own, sharing one <see cref="MemoryCloud"/> of services and one
/// <see cref="MemoryNetwork"/>, as the program puts them together: each world's transport goes through the relay when
/// the city's starter gives it a route. Every world has the game's scene indices: a start scene, a menu and a city that
/// <paramref name="city"/> fills beside its network manager, starter and loading screen.
/// </summary>
public sealed class OnlineMatch(Action<Scene>? city = null, Action<NetworkManager>? configure = null) : IDisposable
{
    public const string MenuName = "Menu";
    public const string CityName = "Cidade";

    private const float FrameTime = 1f / 60f;

    private readonly List<Stage> players = [];

    public MemoryCloud Cloud { get; } = new();
    public MemoryNetwork Network { get; } = new();
    public IReadOnlyList<Stage> Players => players;

    /// <summary>A player in the menu, with what the menu would have stored; not yet in the city.</summary>
    public Stage Player(string name, params (string Key, object Value)[] stored)
    {
        var stage = new Stage(configure: setup => setup with
        {
            Scenes = [new SceneDefinition("Inicio", _ => { }), new SceneDefinition(MenuName, _ => { }), new SceneDefinition(CityName, Build)],
            Transport = MemoryTransport.Carriers(Network, name),
            Online = Cloud.For(name),
        });
        foreach (var (key, value) in stored)
        {
            if (value is int number) stage.World.Store.Write(key, number);
            else stage.World.Store.Write(key, (string)value);
        }

        players.Add(stage);
        return stage;
    }

    /// <summary>Signs a player in as the menu does before a lobby is chosen.</summary>
    public static void SignIn(Stage player) => Assert.True(player.World.Online!.Account.SignInAsGuest().IsCompletedSuccessfully);

    /// <summary>Takes a player into the city, where its starter reads what was stored.</summary>
    public static void EnterCity(Stage player) => player.World.Scenes.Load(CityName);

    public static string SceneOf(Stage player) => player.World.Scenes.Active.Name;

    public static TarvoRelay? StarterOf(Stage player) => player.World.Search.First<TarvoRelay>();

    public static SceneObject? LoadingScreenOf(Stage player) => player.World.Search.Tagged("LoadingScreen", includeInactive: true);

    public void Frame()
    {
        Network.Advance(FrameTime);
        foreach (Stage player in players.ToList()) player.Frame();
    }

    public void Run(float seconds)
    {
        for (int frames = (int)MathF.Round(seconds / FrameTime); frames > 0; frames--) Frame();
    }

    /// <summary>Steps until a condition holds, failing the test if twenty simulated seconds pass first.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        for (int frames = 0; !condition(); frames++)
        {
            if (frames > 1200) Assert.Fail($"Twenty seconds passed before {what}.");
            Frame();
        }
    }

    public void Dispose()
    {
        foreach (Stage player in players) player.Dispose();
    }

    private void Build(Scene scene)
    {
        SceneObject holder = scene.Add("NetworkManager");
        holder.Tag = "MultiplayerObj";
        holder.Add(new NetworkTransport());
        NetworkManager manager = holder.Add(new NetworkManager { GameVersion = "1.0" });
        configure?.Invoke(manager);
        SceneObject loading = scene.Add("Tela de Carregamento");
        loading.Tag = "LoadingScreen";
        loading.Active = false;
        holder.Add(new TarvoRelay { loadingScreen = loading });
        city?.Invoke(scene);
    }
}
