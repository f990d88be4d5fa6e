/*
 * Checks who receives a motorcycle in a network game, which spawn requests the host turns down,
 * and what disappears when a player leaves. Each test starts a match with a host and two clients,
 * waits until the expected bikes exist and then looks at the machines' own worlds. Spawn requests
 * are also handled as raw bytes: one test compares what a client really sent, another replays
 * messages it has built itself. The helpers at the end build those messages and count bikes and
 * minimap markers.
 */
using RodaAlta.Content.Rigging;
using RodaAlta.Tests.Engine.Network;

namespace RodaAlta.Tests.Game.Multiplayer;

/// <summary>Riders of a network game in the city's rigging: their motorcycles, who may ask for one, and what a leaver leaves.</summary>
public sealed class RidersOnlineTests
{
    [Fact]
    public void Every_player_gets_one_motorcycle_queued_behind_the_shared_spawn_point_and_nobody_is_thrown_off()
    {
        using var match = RidingMatch.Start(clients: 2);
        // Host and two clients make three bikes. The late player joins only after that, so its
        // bike has to find room among bikes already standing.
        match.RunUntil(() => match.All.All(machine => Bikes(machine).Count == 3), "every machine shows three bikes");
        Stage late = match.Join();
        List<byte[]> fromLate = [];
        match.Network.Sent += (transport, payload, delivery) =>
        {
            // Keeps only the reliable, ordered payloads of the late player's transport, among
            // which the spawn request is looked for below.
            if (transport == late.World.Search.First<MemoryTransport>() && delivery == Delivery.ReliableOrdered) fromLate.Add(payload);
        };
        match.RunUntil(() => match.All.All(machine => Bikes(machine).Count == 4), "every machine shows four bikes");
        // Time for the bikes to settle, so that a rider knocked off by a bike placed too close
        // would have fallen by the checks.
        match.Run(2f);

        foreach (Stage machine in match.All)
        {
            List<ControladorDaMoto> bikes = Bikes(machine);
            Assert.Single(bikes, bike => bike.IsOwner);
            foreach (ControladorDaMoto bike in bikes)
            {
                Assert.False(bike.SceneObject.FindBeneath<MotoRagdoll>(includeInactive: true)!.dislodged.Value, $"a rider on {machine.World.Network.LocalClientId} fell");
                foreach (ControladorDaMoto other in bikes.Where(other => other != bike))
                {
                    Vector3 apart = bike.Transform.Position - other.Transform.Position;
                    // Only the distance over the ground counts. Height is left out, so a bike
                    // stacked above another would measure as 0 apart and fail.
                    Assert.True(new Vector2(apart.X, apart.Z).Length() > 2.5f, $"two bikes stand {apart} apart");
                }
            }
        }

        // The late player's request went out as the game has always sent it: the call's number, then the packed ids.
        NetworkObject lateSpawner = late.World.Search.All<PlayerSpawner>().Single(spawner => spawner.IsOwner).NetworkObject!;
        // The order of the fields is part of what is checked: object id, zero, the call's number,
        // the player's id, then two signed zeros. Writing them in another order or width gives
        // other bytes.
        byte[] expected = Wiretap.Message(MessageKind.Call, body =>
        {
            body.WritePackedUnsigned(lateSpawner.NetworkId);
            body.WritePackedUnsigned(0);
            body.WritePackedUnsigned(PlayerSpawner.SpawnRequest);
            body.WritePackedUnsigned(late.World.Network.LocalClientId);
            body.WritePackedSigned(0);
            body.WritePackedSigned(0);
        });
        // The message is searched for anywhere inside each packet, so bytes before or after it do
        // not matter.
        Assert.Contains(fromLate, packet => packet.AsSpan().IndexOf(expected) >= 0);
    }

    [Fact]
    public void The_host_refuses_a_spawn_request_for_another_player_a_second_one_and_one_from_a_stranger()
    {
        using var match = RidingMatch.Start(clients: 2);
        match.RunUntil(() => Bikes(match.Host).Count == 3, "the host has three bikes");
        Stage first = match.Clients[0], second = match.Clients[1];
        // The spawner's network id is the same on each machine, so the second client can also
        // address the first one's spawner with it.
        NetworkObject firstSpawner = first.World.Search.All<PlayerSpawner>().Single(spawner => spawner.IsOwner).NetworkObject!;
        ulong firstId = first.World.Network.LocalClientId, secondId = second.World.Network.LocalClientId;

        // Three requests the host must refuse: the first client asks again for itself, then for
        // the second client, and the second client then calls through a spawner it doesn't own.
        Wiretap.Replay(first, [Request(firstSpawner, firstId), Request(firstSpawner, secondId)]);
        Wiretap.Replay(second, [Request(firstSpawner, secondId)]);
        match.Run(1f);

        Assert.Equal(3, Bikes(match.Host).Count);
        // Errors and warnings are joined into one text, so the checks below hold whichever of the
        // two levels a refusal is logged at.
        string errors = string.Join('\n', match.Host.Log.At(LogLevel.Error).Concat(match.Host.Log.At(LogLevel.Warning)));
        Assert.Contains($"Client {firstId} asked for a second motorcycle; refused.", errors);
        Assert.Contains($"Client {firstId} asked for a motorcycle for client {secondId}; refused.", errors);
        Assert.Contains($"from client {secondId} was refused: only the owner, client {firstId}, may make it.", errors);
    }

    [Fact]
    public void A_leavers_bike_plate_and_marker_go_from_every_other_machine()
    {
        using var match = RidingMatch.Start(clients: 2, HudRigging.Build);
        Stage leaver = match.Clients[0], stayer = match.Clients[1];
        match.RunUntil(() => match.All.All(machine => Bikes(machine).Count == 3), "every machine shows three bikes");
        match.Run(0.5f);
        foreach (Stage machine in (Stage[])[match.Host, stayer])
        {
            // Three bikes but only two live name plates on each machine, matched by two markers on
            // the minimap.
            Assert.Equal(2, machine.World.Search.All<ControladorDaMoto>().Count(bike => bike.NamePlate.IsLive()));
            Assert.Equal(2, Markers(machine));
        }

        // Only the leaver's network is shut down. The host and the other client must each drop
        // from three bikes to two, and from two plates and markers to one.
        leaver.World.Search.First<NetworkManager>()!.Shutdown();
        match.Run(0.5f);
        foreach (Stage machine in (Stage[])[match.Host, stayer])
        {
            Assert.Equal(2, Bikes(machine).Count);
            Assert.Equal(1, machine.World.Search.All<ControladorDaMoto>().Count(bike => bike.NamePlate.IsLive()));
            Assert.Equal(1, Markers(machine));
        }
    }

    /// <summary>
    /// Builds the same message as a client's own spawn request, but with any spawner and player id,
    /// so a test can pair ids that don't belong together.
    /// </summary>
    private static byte[] Request(NetworkObject spawner, ulong playerId) => Wiretap.Message(MessageKind.Call, body =>
    {
        body.WritePackedUnsigned(spawner.NetworkId);
        body.WritePackedUnsigned(0);
        body.WritePackedUnsigned(PlayerSpawner.SpawnRequest);
        body.WritePackedUnsigned(playerId);
        body.WritePackedSigned(0);
        body.WritePackedSigned(0);
    });

    /// <summary>
    /// A marker that is destroyed or merely hidden is not counted, even if it is still listed among
    /// the minimap's children.
    /// </summary>
    private static int Markers(Stage machine) =>
        machine.World.Search.First<Minimap>()!.SceneObject.Children.Count(child => child.Name == "MarcadorJogador" && !child.IsDestroyed && child.Active);

    private static List<ControladorDaMoto> Bikes(Stage machine) => [.. machine.World.Search.All<ControladorDaMoto>()];
}
