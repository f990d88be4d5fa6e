namespace RodaAlta.Tests.Support;

/// <summary>
/// A host and its clients, each a world of its own, joined by one <see cref="MemoryNetwork"/> and stepped together on the
/// simulated clock. Each world's scene holds the object tagged "MultiplayerObj" with its transport and manager.
/// </summary>
public sealed class Match : IDisposable
{
    public const string HostAddress = "host";

    private const float FrameTime = 1f / 60f;

    private readonly Action<NetworkManager> configure;
    private readonly Action<Scene>? build;
    private readonly List<Stage> clients = [];

    /// <param name="configure">Gives each machine's manager its templates and whatever else the test needs.</param>
    /// <param name="build">Adds more to each machine's scene.</param>
    public Match(
        int clients, Action<NetworkManager> configure, Action<Scene>? build = null, MemoryNetwork? network = null, bool startHost = true)
    {
        (this.configure, this.build) = (configure, build);
        Network = network ?? new MemoryNetwork();
        Host = Machine(HostAddress);
        if (startHost) Assert.True(ManagerOf(Host).StartHost());
        for (int i = 0; i < clients; i++) Join();
        if (clients > 0) RunUntil(() => this.clients.All(client => Networking(client).LocalClientId != 0), "every client is let in");
    }

    public MemoryNetwork Network { get; }
    public Stage Host { get; }
    public IReadOnlyList<Stage> Clients => clients;
    public IEnumerable<Stage> All => clients.Prepend(Host);

    public static NetworkManager ManagerOf(Stage stage) => stage.World.Search.First<NetworkManager>()!;

    public static Networking Networking(Stage stage) => stage.World.Network;

    /// <summary>Adds a client and starts it connecting; it is let in some frames later.</summary>
    public Stage Join(string? gameVersion = null)
    {
        Stage client = Machine($"client{clients.Count + 1}", gameVersion);
        clients.Add(client);
        Assert.True(ManagerOf(client).StartClient());
        return client;
    }

    public void Frame()
    {
        Network.Advance(FrameTime);
        foreach (Stage stage in All.ToList()) stage.Frame();
    }

    public void Run(float seconds)
    {
        for (int frames = (int)MathF.Round(seconds / FrameTime); frames > 0; frames--) Frame();
    }

    /// <summary>Steps until a condition holds, failing the test if ten simulated seconds pass first.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        for (int frames = 0; !condition(); frames++)
        {
            if (frames > 600) Assert.Fail($"Ten seconds passed before {what}.");
            Frame();
        }
    }

    public void Dispose()
    {
        foreach (Stage stage in All) stage.Dispose();
    }

    private Stage Machine(string address, string? gameVersion = null) => new(scene =>
    {
        SceneObject holder = scene.Add("Network");
        holder.Tag = "MultiplayerObj";
        holder.Add(new MemoryTransport(Network, address) { ServerAddress = HostAddress });
        NetworkManager manager = holder.Add(new NetworkManager { GameVersion = gameVersion ?? "1.0" });
        configure(manager);
        build?.Invoke(scene);
    });
}
