/*
 * Measures the traffic of one rider's client and the fidelity of the copy that other machines show
 * of its motorcycle. Both tests run a host and its clients in memory, steer by posting key events
 * to the client that owns the bike, and advance all machines together through the match. The
 * traffic test counts payload bytes over ten-second windows; the other compares owner and copy
 * frame by frame over a network with delay and loss. The measured figures are written to the test
 * output before the limits on them are asserted.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Game.Multiplayer;

/// <summary>
/// What a rider costs the network, and how a copy rides over a poor one: the payload that one client sends for its own
/// motorcycle, moving and parked, and the copy's motion, crash and chat under latency, jitter and loss.
/// </summary>
public sealed class NetworkFiguresTests(ITestOutputHelper output)
{
    [Fact]
    public void A_moving_motorcycle_sends_under_3_kB_a_second_and_a_parked_one_next_to_nothing()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage client = match.Clients[0];
        // One bike belongs to the host and one to the client.
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        RidingMatch.SetApart(match, client, new Vector3(-30f, 0.35f, 0f));
        long sent = 0;
        MemoryTransport transport = client.World.Search.First<MemoryTransport>()!;
        match.Network.Sent += (from, payload, _) =>
        {
            // Counts only what this client's transport sends, so the host's traffic stays out of
            // the figures.
            if (from == transport) sent += payload.Length;
        };

        // Standing where it was put, the rider's hands off the bars.
        match.Run(2f);
        // Zeroing the count drops the two seconds of settling. Ten seconds then follow, so
        // dividing by 10 gives bytes a second: the limit of 30 allows less than 300 bytes in the
        // whole window.
        sent = 0;
        match.Run(10f);
        double parked = sent / 10.0;

        Press(client, Key.W, down: true);
        Press(client, Key.D, down: true);
        // Three seconds to gather speed, left out of the count that starts after them.
        match.Run(3f);
        sent = 0;
        match.Run(10f);
        double moving = sent / 10.0;
        // Without this a bike that never got going could pass for a cheap moving one.
        Assert.True(Own(client).rb.Velocity.Length() > 5f);

        // Braked to a stop after the turn and left alone, it falls quiet again: nothing it shows others keeps stirring.
        Press(client, Key.W, down: false);
        Press(client, Key.D, down: false);
        Press(client, Key.S, down: true);
        match.RunUntil(() => Own(client).rb.Velocity.Length() < 0.5f, "the bike stops");
        Press(client, Key.S, down: false);
        // The brake is let go below 0.5 and the bike gets five seconds to come to rest, so the
        // last window shows only what a standing bike sends after a ride.
        match.Run(5f);
        sent = 0;
        match.Run(10f);
        double stopped = sent / 10.0;

        output.WriteLine($"figures: moving {moving:F0} B/s, parked {parked:F0} B/s, stopped after a ride {stopped:F0} B/s");
        // The lower limit matters too: a moving bike that sent next to nothing would leave its
        // copies without news.
        Assert.True(moving is > 300 and < 3000, $"a moving bike sent {moving:F0} B/s");
        Assert.True(parked < 30, $"a parked bike sent {parked:F0} B/s");
        Assert.True(stopped < 30, $"a bike stopped after a ride sent {stopped:F0} B/s");
    }

    [Fact]
    public void Over_a_poor_network_a_copy_glides_along_its_owners_path_shows_its_crash_and_every_line_arrives()
    {
        // The fixed seed makes the delays and losses repeat from run to run; one packet in twenty
        // is lost on average.
        var network = new MemoryNetwork(seed: 7) { Latency = 0.075, Jitter = 0.03, Loss = 0.05 };
        using var match = RidingMatch.Start(clients: 2, scene => ChatRigging.Build(scene), network);
        Stage rider = match.Clients[0], watcher = match.Clients[1];
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ControladorDaMoto>().Count() == 3), "every machine shows three bikes");
        RidingMatch.SetApart(match, rider, new Vector3(-40f, 0.35f, 0f));
        ControladorDaMoto owner = Own(rider);
        ControladorDaMoto copy = CopyOf(watcher, owner);

        Press(rider, Key.W, down: true);
        Press(rider, Key.D, down: true);
        match.Run(2f);
        // Holds each position of the owner since the recording began. The copy runs behind its
        // owner, so it is compared with where the owner has been, not with where it is now.
        var path = new List<Vector3>();
        float ownerStep = 0f, copyStep = 0f, offPath = 0f;
        Vector3 lastOwner = owner.Transform.Position, lastCopy = copy.Transform.Position;
        int lines = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // Sends a line on frames 0, 40, 80 and so on up to 560, which makes 15 lines in the
            // 600 frames.
            if (frame % 40 == 0)
            {
                rider.World.Search.First<ChatKeys>()!.field!.Text = $"linha {++lines}";
                rider.World.Search.First<RodaAlta.Game.Console>()!.MessageSend();
            }

            match.Frame();
            Vector3 atOwner = owner.Transform.Position, atCopy = copy.Transform.Position;
            path.Add(atOwner);
            ownerStep = MathF.Max(ownerStep, Vector3.Distance(atOwner, lastOwner));
            // A copy that freezes and then jumps to catch up shows as one large step here, even if
            // it lands on the path.
            copyStep = MathF.Max(copyStep, Vector3.Distance(atCopy, lastCopy));
            // The distance to the nearest recorded point. The first 61 frames are left out because
            // the late copy may still be on ground the owner covered before the recording began.
            if (frame > 60) offPath = MathF.Max(offPath, path.Min(point => Vector3.Distance(point, atCopy)));
            (lastOwner, lastCopy) = (atOwner, atCopy);
        }

        Assert.True(owner.rb.Velocity.Length() > 5f);
        output.WriteLine($"figures: copy step {copyStep:F3} m, owner step {ownerStep:F3} m, off path {offPath:F3} m");
        // If the owner's largest step were 0.20 m, the copy's would have to stay under 0.30 m.
        Assert.True(copyStep < 1.5f * ownerStep, $"the copy's largest step in a frame was {copyStep:F3} m, its owner's {ownerStep:F3} m");
        Assert.True(offPath < 0.25f, $"the copy strayed {offPath:F3} m from its owner's path");

        // Each line, sent a little apart from the last, arrives on every machine once and in order.
        match.Run(2f);
        // The full list is compared in order, so a line lost, doubled or out of turn fails on
        // whichever machine it happens.
        string[] sentLines = [.. Enumerable.Range(1, lines).Select(i => $"Guest: linha {i}")];
        foreach (Stage machine in match.All) Assert.Equal(sentLines, machine.World.Search.First<RodaAlta.Game.Console>()!.Lines);

        // A wheelie shows on the copy as high as on the bike itself.
        MotoRagdoll ownerPitch = owner.SceneObject.Find<MotoRagdoll>()!, copyPitch = copy.SceneObject.Find<MotoRagdoll>()!;
        // The highest angles are compared rather than the angles of one frame, since the copy
        // shows the wheelie later than the bike itself.
        float ownerHighest = 0f, copyHighest = 0f;
        Press(rider, Key.Space, down: true);
        for (int frame = 0; frame < 120; frame++)
        {
            // The key is held for the first 12 frames, and the other 108 leave time for the copy's
            // wheelie to reach its height too.
            if (frame == 12) Press(rider, Key.Space, down: false);
            match.Frame();
            (ownerHighest, copyHighest) = (MathF.Max(ownerHighest, ownerPitch.wheelieAngle), MathF.Max(copyHighest, copyPitch.wheelieAngle));
        }

        output.WriteLine($"figures: wheelie {ownerHighest:F1} degrees, on the copy {copyHighest:F1}");
        Assert.True(ownerHighest > 5f && MathF.Abs(copyHighest - ownerHighest) < 1f, $"the wheelie rose {ownerHighest:F1} degrees, {copyHighest:F1} on the copy");

        // The rider falls, and gets back on: the copy does both.
        MotoRagdoll fall = owner.SceneObject.Find<MotoRagdoll>()!;
        // The fall is set on the owner's bike alone, so a ragdoll on the watcher's machine can
        // only come from the state that crossed the network.
        fall.dislodged.Value = true;
        match.Run(1f);
        Assert.True(copy.SceneObject.Find<MotoRagdoll>()!.instantiatedRagdoll.IsLive(), "the copy's rider was not thrown");
        owner.SceneObject.FindBeneath<MotoAnimController>(includeInactive: true)!.Respawn();
        match.Run(1f);
        Assert.False(copy.SceneObject.Find<MotoRagdoll>()!.dislodged.Value);
        Assert.False(copy.SceneObject.Find<MotoRagdoll>()!.instantiatedRagdoll.IsLive(), "the copy's rider stayed thrown");
    }

    /// <summary>
    /// Single throws unless exactly one bike on the machine is owned by it, so calls must wait
    /// until the bikes exist.
    /// </summary>
    private static ControladorDaMoto Own(Stage machine) => machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);

    /// <summary>
    /// Finds the same motorcycle on another machine by its network id, which is equal on both while
    /// the object instances differ.
    /// </summary>
    private static ControladorDaMoto CopyOf(Stage machine, ControladorDaMoto owner) =>
        machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.NetworkObject!.NetworkId == owner.NetworkObject!.NetworkId);

    /// <summary>
    /// Posts one change of a key. A key pressed this way stays down over the following frames until
    /// its release is posted.
    /// </summary>
    private static void Press(Stage machine, Key key, bool down) => machine.World.Input.Post(InputEvent.ForKey(key, down));
}
