namespace RodaAlta.Game;

/// <summary>
/// On each player's own player object: asks the server for the player's chosen motorcycle at a spawn point. The server
/// makes it and spawns it as that player's object.
/// </summary>
public sealed class PlayerSpawner : NetworkedBehaviour
{
    /// <summary>The spawn request's place in the networking layer's call table.</summary>
    public const uint SpawnRequest = 3411413528;

    private const string SpawnerTag = "Spawner";
    private const string SelectedMotoKey = "SelectedMotoIndex";
    private const float Clearance = 2.5f; // metres between a new motorcycle and any other at its spawn point
    private const float QueueStep = 3.5f; // metres back along the spawn point's heading for each place taken
    private const int QueuePlaces = 8;

    private static readonly WorldSlot<List<SceneObject>> spawnPoints = new(() => []);

    /// <summary>Indexed by the motorcycle index that the menu and the garage store.</summary>
    public List<Template> motoPrefabs = [];

    private bool spawned;

    /// <summary>Every object tagged "Spawner" when the local player's spawner was created; refilled, never cleared.</summary>
    public static List<SceneObject> spawners => spawnPoints.Value;

    protected override void OnCreate() => RegisterServerCall(SpawnRequest, Spawn);

    protected override void OnStart()
    {
        if (!IsOwner) return;

        spawners.Clear();
        foreach (SceneObject point in Search.AllTagged(SpawnerTag)) spawners.Add(point);

        int motoID = Store.ReadInt(SelectedMotoKey);
        int spawnerIndex = spawners.Count > 0 ? Random.Next(spawners.Count) : 0;
        ulong playerId = World.Network.LocalClientId;
        CallServer(SpawnRequest, payload =>
        {
            payload.WritePackedUnsigned(playerId);
            payload.WritePackedSigned(motoID);
            payload.WritePackedSigned(spawnerIndex);
        });
    }

    private void Spawn(ref PacketReader payload, ulong sender)
    {
        ulong playerId = payload.ReadPackedUInt64();
        int motoID = payload.ReadPackedInt32();
        int spawnerIndex = payload.ReadPackedInt32();

        // The sender is known to the server; a request may not speak for another player, nor ask twice.
        if (playerId != sender)
        {
            Log.Error($"[PlayerSpawner] Client {sender} asked for a motorcycle for client {playerId}; refused.");
            return;
        }

        if (spawned)
        {
            Log.Warning($"[PlayerSpawner] Client {sender} asked for a second motorcycle; refused.");
            return;
        }

        if (motoID < 0 || motoID >= motoPrefabs.Count)
        {
            Log.Error("Moto ID out of range!");
            return;
        }

        if (spawnerIndex < 0 || spawnerIndex >= spawners.Count || !spawners[spawnerIndex].Exists()) return;

        spawned = true;
        SceneObject moto = motoPrefabs[motoID].Create(new Pose(FreePlace(spawners[spawnerIndex].Transform), Quaternion.Identity));
        moto.Require<NetworkObject>().SpawnAsPlayerObject(playerId, destroyWithScene: false);
    }

    /// <summary>
    /// The spawn point, or, while another motorcycle stands there, a place further back along the point's heading, as
    /// riders queue at a light: two riders drawn to one point would otherwise be made inside each other and thrown off.
    /// </summary>
    private Vector3 FreePlace(Transform point)
    {
        Vector3 back = -point.Forward * QueueStep;
        Vector3 place = point.Position;
        for (int i = 0; i < QueuePlaces && Taken(place); i++) place += back;
        return place;
    }

    private bool Taken(Vector3 place)
    {
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            Vector3 apart = moto.Transform.Position - place;
            if (apart.X * apart.X + apart.Z * apart.Z < Clearance * Clearance) return true;
        }

        return false;
    }
}
