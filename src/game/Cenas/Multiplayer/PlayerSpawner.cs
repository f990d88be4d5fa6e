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
        Transform point = spawners[spawnerIndex].Transform;
        SceneObject moto = motoPrefabs[motoID].Create(new Pose(SpawnQueue.FreePlace(World, point.Position, point.Forward), Quaternion.Identity));
        moto.Require<NetworkObject>().SpawnAsPlayerObject(playerId, destroyWithScene: false);
    }
}
