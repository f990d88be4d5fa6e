namespace RodaAlta.Tests.Engine.Network;

/// <summary>A player's state: a name, a score, a long note and one server call, as the game's players have.</summary>
public sealed class RiderState : NetworkedBehaviour
{
    public const uint Request = 3411413528;

    public readonly Replicated<int> Score = new();
    public readonly Replicated<string> Note = new("", 509);
    public readonly Replicated<float> Lean = new();

    public ReplicatedText Name { get; } = new(29);

    public List<(int Previous, int Current)> ScoreChanges { get; } = [];
    public List<(ulong Item, int Colour, int Count, ulong Sender)> Requests { get; } = [];

    /// <summary>Asks the server for something, as the game's one call does.</summary>
    public bool Ask(ulong item, int colour, int count) => CallServer(Request, payload =>
    {
        payload.WritePackedUnsigned(item);
        payload.WritePackedSigned(colour);
        payload.WritePackedSigned(count);
    });

    protected override void OnCreate()
    {
        Score.Changed += (previous, current) => ScoreChanges.Add((previous, current));
        RegisterServerCall(Request, Answer);
    }

    private void Answer(ref PacketReader payload, ulong sender) =>
        Requests.Add((payload.ReadPackedUInt64(), payload.ReadPackedInt32(), payload.ReadPackedInt32(), sender));
}

/// <summary>A server's object with one of each other kind of value.</summary>
public sealed class CrateState : NetworkedBehaviour
{
    public readonly Replicated<bool> Open = new();
    public readonly Replicated<float> Weight = new(1f);
    public readonly Replicated<Vector3> Paint = new();

    public Replicated<Quaternion> Lid { get; } = new(Quaternion.Identity);

    public List<(bool Previous, bool Current)> OpenChanges { get; } = [];

    protected override void OnCreate() => Open.Changed += (previous, current) => OpenChanges.Add((previous, current));
}

public static class Riders
{
    public static readonly Template Rider = new("Rider", rider =>
    {
        rider.Add(new NetworkObject());
        rider.Add(new RiderState());
        rider.Add(new ReplicatedTransform());
    });

    public static readonly Template Crate = new("Crate", crate =>
    {
        crate.Add(new NetworkObject());
        crate.Add(new ReplicatedTransform());
        crate.AddChild("Lid").Add(new CrateState());
    });

    /// <summary>A host and clients that make a rider for each player and may spawn crates.</summary>
    public static Match Match(int clients, MemoryNetwork? network = null, bool startHost = true) =>
        new(clients, Configure, network: network, startHost: startHost);

    public static void Configure(NetworkManager manager)
    {
        manager.PlayerTemplate = Rider;
        manager.Templates = [Crate];
    }

    // Each of these makes the machine's world current, as its own frame would, so that what the test does there logs there.

    /// <summary>Every rider a machine shows, by owner.</summary>
    public static Dictionary<ulong, RiderState> RidersOn(Stage stage)
    {
        stage.World.MakeCurrent();
        return stage.World.Search.All<RiderState>().ToList().ToDictionary(rider => rider.OwnerClientId);
    }

    public static RiderState Own(Stage stage) => RidersOn(stage)[stage.World.Network.LocalClientId];

    public static List<CrateState> CratesOn(Stage stage)
    {
        stage.World.MakeCurrent();
        return [.. stage.World.Search.All<CrateState>().ToList()];
    }

    public static SceneObject SpawnCrate(Stage host, Vector3 position)
    {
        host.World.MakeCurrent();
        SceneObject crate = Crate.Create(new Pose(position, yaw: 30f));
        crate.Require<NetworkObject>().Spawn();
        return crate;
    }
}
