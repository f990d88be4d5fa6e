namespace RodaAlta.Game;

/// <summary>
/// Brings a motorcycle out in the garage for every player of the game: a button keeps the choice under "IdBike" and
/// loads the scene again, and the host then makes the kept choice at one of the spawn points, owned by the server.
/// </summary>
public sealed class PrefabSpawner : Behaviour
{
    public const string ChosenKey = "IdBike";

    /// <summary>In the order of the menu's display of the chosen motorcycle, which reads the same key.</summary>
    public SpawnSlot[] spawnSlots = [];

    /// <summary>Set once this machine is the server and the spawn points are known; nothing is made before.</summary>
    public bool isNetworkReady;

    protected override void OnStart()
    {
        for (int i = 0; i < spawnSlots.Length; i++)
        {
            int index = i;
            spawnSlots[i].spawnButton.IfExists()?.Clicked += () => SetPrefabAndReloadScene(index);
        }

        // The first look at the spawn points comes after the first ask, so that a machine ready at once still makes one.
        LoadBikeSelection();
        Run(WaitForNetworkManager());
    }

    public void SetPrefabAndReloadScene(int prefabIndex)
    {
        Store.Write(ChosenKey, prefabIndex);
        Store.Save();
        Scenes.Load(Scenes.Active.Name);
    }

    /// <summary>
    /// Waits for the server role, then for live spawn points. The list of spawn points outlives its scene, so after the
    /// garage is loaded again it may still name the points of the garage before until this scene's player fills it anew:
    /// those read as gone and are not waited on.
    /// </summary>
    public IEnumerable<Wait> WaitForNetworkManager()
    {
        while (Search.First<NetworkManager>() is not { IsServer: true }) yield return Wait.NextFrame;
        while (!LiveSpawnPoints().Any()) yield return Wait.NextFrame;

        isNetworkReady = true;
        SpawnSelectedBike();
    }

    public void SpawnSelectedBike()
    {
        int index = Store.ReadInt(ChosenKey);
        if (index >= 0 && index < spawnSlots.Length) SpawnPrefab(index);
    }

    public void LoadBikeSelection() => SpawnSelectedBike();

    /// <summary>
    /// Makes slot <paramref name="index"/>'s motorcycle at one spawn point's position and, drawn apart, one spawn point's
    /// rotation, and spawns it for everyone, owned by the server and kept across scene loads.
    /// </summary>
    public void SpawnPrefab(int index)
    {
        if (!isNetworkReady || index < 0 || index >= spawnSlots.Length || spawnSlots[index].prefab is not { } prefab) return;

        List<SceneObject> points = [.. LiveSpawnPoints()];
        if (points.Count == 0) return;

        Transform place = points[Random.Next(points.Count)].Transform;
        Transform turn = points[Random.Next(points.Count)].Transform;
        SceneObject moto = prefab.Create(new Pose(SpawnQueue.FreePlace(World, place.Position, place.Forward), turn.Rotation));
        moto.Require<NetworkObject>().Spawn(destroyWithScene: false);
    }

    private static IEnumerable<SceneObject> LiveSpawnPoints() => PlayerSpawner.spawners.Where(static point => point.Exists());
}
