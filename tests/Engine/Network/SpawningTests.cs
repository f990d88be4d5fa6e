/*
 * Follows networked objects through their life: spawning, ownership, despawning, late joining,
 * leaving, shutdown and scene loads. The tests act on one machine, run the match so that the
 * messages arrive, and then compare what each machine holds. Client ids run from 0 for the host
 * upward in order of joining, and RidersOn uses the owner's id as its key. Several worlds share
 * the process, so a test that creates an object directly first makes the intended world current.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class SpawningTests
{
    [Fact]
    public void Every_machine_shows_one_rider_per_player_and_owns_only_its_own()
    {
        using Match match = Riders.Match(clients: 3);
        match.Run(0.5f);

        foreach (Stage stage in match.All)
        {
            Dictionary<ulong, RiderState> riders = Riders.RidersOn(stage);
            Assert.Equal([0UL, 1, 2, 3], riders.Keys.Order().ToArray());
            foreach ((ulong owner, RiderState rider) in riders)
            {
                NetworkObject identity = rider.NetworkObject!;
                Assert.True(identity.IsSpawned && identity.IsPlayerObject);
                Assert.Equal(owner == stage.World.Network.LocalClientId, rider.IsOwner);
            }
        }

        Assert.Equal([0UL, 1, 2, 3], Match.ManagerOf(match.Host).ConnectedClientIds);
        // The host lists all the connected ids, itself included, while a client lists only its
        // own. Code that needs the whole set of players has to ask the server.
        Assert.All(match.Clients, client => Assert.Equal([client.World.Network.LocalClientId], Match.ManagerOf(client).ConnectedClientIds));
    }

    [Fact]
    public void Roles_read_the_same_from_the_manager_and_from_a_behaviour()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.2f);

        // The host plays both parts, so IsServer and IsClient are both true on it; a plain client
        // has only the second. Both own their rider, which shows that ownership does not depend on
        // being the server.
        RiderState onHost = Riders.Own(match.Host), onClient = Riders.Own(match.Clients[0]);
        Assert.True(onHost is { IsServer: true, IsClient: true, IsHost: true, IsOwner: true, OwnerClientId: 0 });
        Assert.True(onClient is { IsServer: false, IsClient: true, IsHost: false, IsOwner: true, OwnerClientId: 1 });
        Assert.True(Match.ManagerOf(match.Host) is { IsServer: true, IsHost: true, IsListening: true, LocalClientId: 0 });
        Assert.True(Match.ManagerOf(match.Clients[0]) is { IsServer: false, IsClient: true, IsListening: true, LocalClientId: 1 });
    }

    [Fact]
    public void A_spawned_object_appears_everywhere_in_place_and_goes_everywhere_when_destroyed()
    {
        using Match match = Riders.Match(clients: 2);
        SceneObject crate = Riders.SpawnCrate(match.Host, new Vector3(4f, 0f, 9f));
        match.Run(0.5f);

        foreach (Stage client in match.Clients)
        {
            CrateState copy = Assert.Single(Riders.CratesOn(client));
            NetworkObject identity = copy.NetworkObject!;
            // Spawned without a named owner, the crate belongs to the server, id 0, and so is not
            // owned on a client.
            Assert.True(identity is { IsSpawned: true, IsPlayerObject: false, OwnerClientId: 0, IsOwnedHere: false });
            Assert.Equal(crate.Transform.Position, identity.Transform.Position);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so 0.99999 allows about half a degree.
            Assert.True(Quaternion.Dot(crate.Transform.Rotation, identity.Transform.Rotation) > 0.99999f);
        }

        crate.Destroy();
        match.Run(0.5f);
        Assert.All(match.Clients, client => Assert.Empty(Riders.CratesOn(client)));
    }

    [Fact]
    public void A_despawned_object_leaves_the_game_but_stays_on_the_server()
    {
        using Match match = Riders.Match(clients: 1);
        SceneObject crate = Riders.SpawnCrate(match.Host, Vector3.Zero);
        match.Run(0.3f);

        // Despawning takes the object out of the network game without destroying it: the client's
        // copy goes, while the server's object exists on with IsSpawned false.
        crate.Require<NetworkObject>().Despawn();
        match.Run(0.3f);

        Assert.Empty(Riders.CratesOn(match.Clients[0]));
        Assert.True(crate.Exists());
        Assert.False(crate.Require<NetworkObject>().IsSpawned);
    }

    [Fact]
    public void Spawned_with_ownership_a_client_owns_the_object_everywhere()
    {
        using Match match = Riders.Match(clients: 2);
        // Create takes no world, so the host's must be current or the crate would be made on
        // another machine.
        match.Host.World.MakeCurrent();
        SceneObject crate = Riders.Crate.Create(Pose.Identity);
        crate.Require<NetworkObject>().SpawnWithOwnership(2);
        match.Run(0.3f);

        // The server spawned the crate but handed it to client 2, so neither the server nor client
        // 1 may count itself the owner.
        Assert.False(crate.Require<NetworkObject>().IsOwnedHere);
        Assert.False(Assert.Single(Riders.CratesOn(match.Clients[0])).IsOwner);
        Assert.True(Assert.Single(Riders.CratesOn(match.Clients[1])).IsOwner);
    }

    [Fact]
    public void Only_a_server_spawns_and_only_for_a_connected_client()
    {
        using Match match = Riders.Match(clients: 1);
        Stage client = match.Clients[0];

        // Two refusals in one run: a client that tries to spawn, and a host that names an owner
        // who is not connected. Each object is made in its own machine's world, and each error
        // must appear in that machine's log.
        client.World.MakeCurrent();
        SceneObject stray = Riders.Crate.Create(Pose.Identity);
        stray.Require<NetworkObject>().Spawn();
        match.Host.World.MakeCurrent();
        SceneObject orphan = Riders.Crate.Create(Pose.Identity);
        orphan.Require<NetworkObject>().SpawnWithOwnership(42);
        match.Run(0.3f);

        Assert.False(stray.Require<NetworkObject>().IsSpawned);
        Assert.False(orphan.Require<NetworkObject>().IsSpawned);
        Assert.Contains(client.Log.At(LogLevel.Error), line => line.Contains("only a running server can spawn"));
        Assert.Contains(match.Host.Log.At(LogLevel.Error), line => line.Contains("client 42, which is not connected"));
    }

    [Fact]
    public void A_late_joiner_gets_every_live_object_with_its_present_state()
    {
        using Match match = Riders.Match(clients: 1);
        SceneObject crate = Riders.SpawnCrate(match.Host, new Vector3(1f, 0f, 2f));
        CrateState state = crate.Require<NetworkObject>().SceneObject.ChildAt("Lid")!.Require<CrateState>();
        state.Open.Value = true;
        state.Weight.Value = 12.5f;
        Riders.Own(match.Clients[0]).Name.Value = "Primeiro";
        // This crate is spawned and destroyed before the late client joins, so finding a single
        // crate there shows that dead objects are not replayed to it.
        SceneObject gone = Riders.SpawnCrate(match.Host, Vector3.Zero);
        match.Run(0.3f);
        // Moved after spawning, so the joiner must be given the present position and not the one
        // the crate was spawned at.
        crate.Transform.Position = new Vector3(7f, 0f, 3f);
        gone.Destroy();
        match.Run(0.5f);

        Stage late = match.Join();
        // A client's LocalClientId reads 0 until the host lets it in. As 0 is also the host's own
        // id, it cannot be used to tell who a client is before then.
        match.RunUntil(() => late.World.Network.LocalClientId != 0, "the late client is let in");
        match.Run(0.5f);

        CrateState copy = Assert.Single(Riders.CratesOn(late));
        Assert.True(copy.Open.Value);
        Assert.Equal(12.5f, copy.Weight.Value);
        // State that comes with the spawn is the starting value and not a change, so no change is
        // reported although Open is true.
        Assert.Empty(copy.OpenChanges);
        Assert.Equal(new Vector3(7f, 0f, 3f), copy.NetworkObject!.Transform.Position);
        Assert.Equal("Primeiro", Riders.RidersOn(late)[1].Name.Value);
        Assert.Equal(3, Riders.RidersOn(late).Count);
        Assert.All(match.All, stage => Assert.Equal(3, Riders.RidersOn(stage).Count));
    }

    [Fact]
    public void A_client_that_leaves_takes_its_player_and_its_objects_from_every_machine()
    {
        using Match match = Riders.Match(clients: 2);
        SceneObject kept = Riders.SpawnCrate(match.Host, Vector3.Zero);
        // One crate for each client beside the host's own: when client 1 leaves, its crate must
        // go, and those of the host and client 2 must stay.
        Riders.Crate.Create(Pose.Identity).Require<NetworkObject>().SpawnWithOwnership(1);
        Riders.Crate.Create(Pose.Identity).Require<NetworkObject>().SpawnWithOwnership(2);
        var left = new List<ulong>();
        Match.ManagerOf(match.Host).ClientDisconnected += left.Add;
        match.Run(0.3f);

        Match.ManagerOf(match.Clients[0]).Shutdown();
        match.Run(0.5f);

        Assert.Equal([1UL], left);
        Assert.Equal([0UL, 2], Match.ManagerOf(match.Host).ConnectedClientIds);
        foreach (Stage stage in new[] { match.Host, match.Clients[1] })
        {
            Assert.Equal([0UL, 2], Riders.RidersOn(stage).Keys.Order().ToArray());
            Assert.Equal(2, Riders.CratesOn(stage).Count);
            // The copies on different machines are different objects, so they are matched by
            // network id.
            Assert.Contains(Riders.CratesOn(stage), crate => crate.NetworkObject!.NetworkId == kept.Require<NetworkObject>().NetworkId);
            Assert.DoesNotContain(Riders.CratesOn(stage), crate => crate.OwnerClientId == 1);
        }

        // The machine that left also clears its copies, its own rider included.
        Assert.Empty(Riders.RidersOn(match.Clients[0]));
    }

    [Fact]
    public void A_host_that_shuts_down_ends_the_game_on_every_client()
    {
        using Match match = Riders.Match(clients: 2);
        Riders.SpawnCrate(match.Host, Vector3.Zero);
        var heard = match.Clients.Select(client => new List<string>()).ToList();
        for (int i = 0; i < match.Clients.Count; i++)
        {
            NetworkManager manager = Match.ManagerOf(match.Clients[i]);
            // Declared inside the loop so that each pair of handlers keeps its own client's list;
            // capturing i itself would leave them all reading its final value.
            List<string> events = heard[i];
            manager.ClientDisconnected += id => events.Add($"disconnected {id}");
            manager.ClientStopped += () => events.Add("stopped");
        }

        match.Run(0.3f);
        var hostHeard = new List<string>();
        Match.ManagerOf(match.Host).ServerStopped += () => hostHeard.Add("server stopped");
        Match.ManagerOf(match.Host).ClientStopped += () => hostHeard.Add("client stopped");
        Match.ManagerOf(match.Host).Shutdown();
        match.Run(0.5f);

        // The order is part of what is tested: the server part stops before the client part.
        Assert.Equal(["server stopped", "client stopped"], hostHeard);
        for (int i = 0; i < match.Clients.Count; i++)
        {
            Stage client = match.Clients[i];
            // Client i has id i + 1. Each client hears its own disconnection, and then that it has
            // stopped.
            Assert.Equal([$"disconnected {i + 1}", "stopped"], heard[i]);
            Assert.False(client.World.Network.IsListening);
            Assert.Empty(Riders.RidersOn(client));
            Assert.Empty(Riders.CratesOn(client));
            Assert.Contains(client.Log.All, line => line.Contains("the host has shut down"));
        }

        Assert.Empty(Riders.RidersOn(match.Host));
    }

    [Fact]
    public void Destroying_the_managers_object_shuts_the_game_down()
    {
        using Match match = Riders.Match(clients: 1);
        Match.ManagerOf(match.Host).SceneObject.Destroy();
        match.Run(0.5f);

        Assert.False(match.Host.World.Network.IsListening);
        Assert.False(match.Clients[0].World.Network.IsListening);
    }

    [Fact]
    public void An_object_kept_across_loads_survives_a_scene_load_on_every_machine()
    {
        using Match match = Riders.Match(clients: 1);
        match.Host.World.MakeCurrent();
        SceneObject kept = Riders.Crate.Create(Pose.Identity);
        // Spawn's default ties the object to the scene, which is how SpawnCrate's crate is
        // expected to go with the load below.
        kept.Require<NetworkObject>().Spawn(destroyWithScene: false);
        SceneObject scenic = Riders.SpawnCrate(match.Host, Vector3.One);
        match.Run(0.3f);

        // The manager lives in the scene too, so it is kept for the game to go on.
        foreach (Stage stage in match.All) stage.World.Scenes.KeepAcrossLoads(Match.ManagerOf(stage).SceneObject);
        Assert.Equal(2, Riders.CratesOn(match.Clients[0]).Count);
        // Both machines load the scene themselves before the match runs on, so the kept crate has
        // to survive a load on each.
        match.Clients[0].World.Scenes.Load(0);
        match.Host.World.Scenes.Load(0);
        match.Run(0.3f);

        Assert.True(kept.Exists());
        Assert.False(scenic.Exists());
        Assert.Equal(kept.Require<NetworkObject>().NetworkId, Assert.Single(Riders.CratesOn(match.Clients[0])).NetworkObject!.NetworkId);
    }
}
