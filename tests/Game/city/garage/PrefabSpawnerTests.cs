/*
 * Plays a host, with or without a client, and checks which bike the spawner makes from the stored
 * index, at which spawn point, and that a client holds only the host's copy. The Spawner helper
 * prepares one machine: it stores the choice, adds the component and fills the static list of
 * spawn points. That list is reached through the current world, so MakeCurrent has to come before
 * any use of it. Made then gathers the bikes on a machine by their network identity.
 */
namespace RodaAlta.Tests.Game.city.garage;

/// <summary>The garage's spawner: what the host makes from the stored choice, where, and what its clients see.</summary>
public sealed class PrefabSpawnerTests
{
    private static readonly Template[] Bikes = [new("Moto A", Build), new("Moto B", Build)];

    /// <summary>
    /// The identity is what lets the host spawn the bike over the network, and what Made searches
    /// for.
    /// </summary>
    private static void Build(SceneObject bike) => bike.Add(new NetworkObject());

    private static Match Game(int clients = 0) => new(clients, manager => manager.Templates = Bikes);

    /// <summary>Adds a spawner on a machine, with the stored choice, and spawn points as that machine's player would list them.</summary>
    private static PrefabSpawner Spawner(Stage machine, int? stored, params Pose[] points)
    {
        machine.World.MakeCurrent();
        // Null writes nothing, which is a different case from a stored 0 even though both lead to
        // the first slot.
        if (stored is { } value) machine.World.Store.Write(PrefabSpawner.ChosenKey, value);
        // Slots follow the order of Bikes, so a stored 1 means "Moto B".
        var spawner = machine.Add(new PrefabSpawner { spawnSlots = [.. Bikes.Select(bike => new SpawnSlot { prefab = bike })] });
        foreach (Pose pose in points)
        {
            SceneObject point = machine.Scene.Add("Spawner", pose.Position);
            point.Transform.Rotation = pose.Rotation;
            PlayerSpawner.spawners.Add(point);
        }

        return spawner;
    }

    /// <summary>
    /// The name filter keeps other networked objects out of the count.
    /// </summary>
    private static List<SceneObject> Made(Stage machine) =>
        [.. machine.World.Search.All<NetworkObject>().Select(identity => identity.SceneObject).Where(bike => bike.Name.StartsWith("Moto", StringComparison.Ordinal))];

    /// <summary>
    /// An index outside 0 to 1 makes nothing at all; it is not clamped to the nearest slot.
    /// </summary>
    [Theory]
    [InlineData(null, "Moto A")] // nothing stored: the first slot
    [InlineData(1, "Moto B")]
    [InlineData(-1, null)]
    [InlineData(2, null)] // not below the number of slots
    public void The_host_makes_the_stored_choice_once_and_its_client_gets_the_copy(int? stored, string? made)
    {
        using Match game = Game(clients: 1);
        var at = new Pose(new Vector3(3f, 0f, 4f), Rotations.Yaw(30f));
        Spawner(game.Host, stored, at);
        // The client has the same choice and point as the host, so a spawner acting there too
        // would show up as a second bike.
        Spawner(game.Clients[0], stored, at);
        game.Run(1f);

        List<SceneObject> onHost = Made(game.Host), onClient = Made(game.Clients[0]);
        if (made is null)
        {
            Assert.Empty(onHost);
            Assert.Empty(onClient);
            return;
        }

        SceneObject bike = Assert.Single(onHost); // the client's spawner makes nothing of its own
        Assert.StartsWith(made, bike.Name);
        Assert.Equal(at.Position, bike.Transform.Position);
        Assert.True(Quaternion.Dot(at.Rotation, bike.Transform.Rotation) > 0.9999f);
        NetworkObject identity = bike.Require<NetworkObject>();
        Assert.Equal(0ul, identity.OwnerClientId);
        Assert.False(identity.DestroyWithScene);
        Assert.StartsWith(made, Assert.Single(onClient).Name);
    }

    [Fact]
    public void Spawn_points_of_a_scene_that_is_gone_are_not_used_and_the_spawner_waits_for_live_ones()
    {
        using Match game = Game();
        game.Host.World.MakeCurrent();
        SceneObject gone = game.Host.Scene.Add("Spawner", new Vector3(50f, 0f, 0f));
        PlayerSpawner.spawners.Add(gone);
        // The destroyed object stays in the list, so the spawner has to tell dead entries from
        // live ones.
        gone.Destroy(); // as after the garage is loaded again, before its player fills the list anew
        game.Frame();
        PrefabSpawner spawner = Spawner(game.Host, 0);
        game.Run(0.5f);
        // Not ready means still waiting: the spawner must not give up, as a live point arrives
        // later.
        Assert.False(spawner.isNetworkReady);
        Assert.Empty(Made(game.Host));

        // Running the match steps other worlds too, so the host's is made current again before its
        // list is touched.
        game.Host.World.MakeCurrent();
        SceneObject live = game.Host.Scene.Add("Spawner", new Vector3(-2f, 0f, 7f));
        PlayerSpawner.spawners.Add(live);
        game.Run(0.5f);
        Assert.Equal(new Vector3(-2f, 0f, 7f), Assert.Single(Made(game.Host)).Transform.Position);
    }

    [Fact]
    public void With_several_points_the_place_and_the_turn_are_each_one_of_theirs()
    {
        // Point i stands at x = 10i, turned by 90i degrees, so a position or a rotation alone
        // tells which point it came from.
        Pose[] points = [.. Enumerable.Range(0, 4).Select(i => new Pose(new Vector3(i * 10f, 0f, 0f), Rotations.Yaw(i * 90f)))];
        using Match game = Game();
        PrefabSpawner spawner = Spawner(game.Host, 0, points);
        game.Run(0.2f);
        game.Host.World.MakeCurrent();
        // Eleven calls and the bike made at start give the twelve counted below.
        for (int i = 0; i < 11; i++) spawner.SpawnPrefab(0); // each call draws afresh

        List<SceneObject> made = Made(game.Host);
        Assert.Equal(12, made.Count);
        var mixed = false;
        foreach (Transform bike in made.Select(bike => bike.Transform))
        {
            int place = Array.FindIndex(points, point => Vector3.Distance(point.Position, bike.Position) < 1e-4f);
            // A quaternion and its negative are the same turn, hence the absolute value; points 90
            // degrees apart give only about 0.71.
            int turn = Array.FindIndex(points, point => MathF.Abs(Quaternion.Dot(point.Rotation, bike.Rotation)) > 0.9999f);
            Assert.True(place >= 0 && turn >= 0, "each bike stands on a point, turned as a point is");
            // One bike with its place from one point and its turn from another proves separate
            // draws. With four equally likely points, twelve matches in a row would be a chance of
            // 1 in 4^12, about 17 million.
            mixed |= place != turn;
        }

        Assert.True(mixed, "the place and the turn always came from the same point");
    }
}
