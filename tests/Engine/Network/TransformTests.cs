/*
 * Measures how a client's moving rider looks on the host and what it costs to send. The tests set
 * the owner's pose each frame, step the match by one frame and read the copy's position, so one
 * loop turn is one frame of 1/60 s. OnCircle gives the owner's pose at a given time, and Lag works
 * back from a copy's position to how late it is. The figures for smoothness and traffic are also
 * written to the test output, for judging a failure or a change of tuning.
 */
using Xunit.Abstractions;

namespace RodaAlta.Tests.Engine.Network;

public sealed class TransformTests(ITestOutputHelper output)
{
    private const float Radius = 20f; // metres
    private const float Speed = 10f; // metres a second
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void A_copy_moves_smoothly_along_the_owners_path_under_latency_jitter_and_loss()
    {
        // The fixed seed makes the same delays and losses come on each run, so the limits below
        // can be tight.
        var network = new MemoryNetwork(seed: 7) { Latency = 0.15, Jitter = 0.03, Loss = 0.05 };
        using Match match = Riders.Match(clients: 1, network);
        Transform owner = Riders.Own(match.Clients[0]).Transform;
        Transform copy = Riders.RidersOn(match.Host)[1].Transform;

        var shown = new List<Vector3>();
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            owner.Pose = OnCircle(frame * FrameTime);
            match.Frame();
            // The first two seconds are left out while the copy picks up the owner's motion.
            if (frame >= 2 * 60) shown.Add(copy.Position);
        }

        // Distance from the centre less the radius: a copy that cuts the corner between two poses
        // falls inside the circle.
        float worstOffPath = shown.Max(point => MathF.Abs(new Vector2(point.X, point.Z).Length() - Radius));
        // The second difference of three positions in a row is the change of step from one frame
        // to the next. Steady motion on the circle gives v²/r × dt² = 100 / 20 / 3600, or about
        // 0.0014 m, so the limit of 0.03 leaves room for small corrections only.
        float worstBend = Enumerable.Range(1, shown.Count - 2).Max(i => (shown[i + 1] - 2 * shown[i] + shown[i - 1]).Length());
        float worstStep = Enumerable.Range(1, shown.Count - 1).Max(i => Vector3.Distance(shown[i], shown[i - 1]));
        float lag = Lag(shown[^1], 8 * 60 * FrameTime);
        output.WriteLine($"off path {worstOffPath:F4} m, worst bend {worstBend:F4} m, worst step {worstStep:F3} m, lag {lag:F3} s");

        // At 10 m/s a frame's step is 0.167 m; a copy that showed each pose as it came would bend by that much at once.
        Assert.True(worstOffPath < 0.05f, $"The copy left the path by {worstOffPath} m.");
        Assert.True(worstBend < 0.03f, $"The copy's motion bent by {worstBend} m in a frame.");
        Assert.True(worstStep < 0.25f, $"The copy jumped {worstStep} m in a frame.");
        // The copy cannot be fresher than the 0.15 s latency; the rest of the range is what it may
        // hold back to smooth out jitter and loss.
        Assert.InRange(lag, 0.15f, 0.35f);
        // The rotation is compared with the owner's at the lagged moment, so turning must lag as
        // far as moving does. A dot product of 0.999 allows about 5 degrees.
        Assert.True(Quaternion.Dot(copy.Rotation, OnCircle(8 * 60 * FrameTime - lag).Rotation) > 0.999f);
    }

    [Fact]
    public void A_copy_snaps_to_a_teleport_without_sliding_there()
    {
        using Match match = Riders.Match(clients: 1, new MemoryNetwork { Latency = 0.05 });
        Transform owner = Riders.Own(match.Clients[0]).Transform;
        Transform copy = Riders.RidersOn(match.Host)[1].Transform;
        var shown = new List<Vector3>();
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            // At frame 90 the owner goes from 14.8 m to 515 m in one frame. It is never between 40
            // and 500, so a copy seen there must have slid.
            float x = frame * FrameTime * Speed + (frame >= 90 ? 500f : 0f);
            owner.Position = new Vector3(x, 0f, 0f);
            match.Frame();
            shown.Add(copy.Position);
        }

        Assert.DoesNotContain(shown, point => point.X is > 40f and < 500f);
        Assert.True(shown[^1].X > 500f);
    }

    [Fact]
    public void Moving_and_turning_costs_under_3_kB_a_second_and_standing_still_costs_nothing()
    {
        using Match match = Riders.Match(clients: 2);
        Transform owner = Riders.Own(match.Clients[0]).Transform;
        Networking client = match.Clients[0].World.Network, host = match.Host.World.Network;
        match.Run(1f);

        const float Seconds = 10f;
        long clientBefore = client.BytesSent, hostBefore = host.BytesSent, receivedBefore = host.BytesReceived;
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            Pose onCircle = OnCircle(frame * FrameTime);
            owner.Pose = onCircle with { Rotation = onCircle.Rotation * Rotations.Euler(new Vector3(0f, 0f, 20f)) }; // leaning into the turn
            match.Frame();
        }

        float ownerRate = (client.BytesSent - clientBefore) / Seconds, forwardRate = (host.BytesSent - hostBefore) / Seconds;
        // Lets packets under way arrive before sent and received bytes are compared, and the
        // copies settle before the parked rate is measured.
        match.Run(1f);
        Assert.Equal(client.BytesSent - clientBefore, host.BytesReceived - receivedBefore); // nothing is lost on this network
        clientBefore = client.BytesSent;
        hostBefore = host.BytesSent;
        match.Run(Seconds);
        float parkedOwner = (client.BytesSent - clientBefore) / Seconds, parkedHost = (host.BytesSent - hostBefore) / Seconds;
        output.WriteLine($"moving: owner sends {ownerRate:F0} B/s, host forwards {forwardRate:F0} B/s to the other client; " +
            $"parked: owner {parkedOwner:F0} B/s, host {parkedHost:F0} B/s");

        Assert.InRange(ownerRate, 1f, 3000f);
        Assert.InRange(forwardRate, 1f, 3000f);
        Assert.Equal(0f, parkedOwner);
        Assert.Equal(0f, parkedHost);
    }

    [Fact]
    public void A_switched_off_transform_neither_sends_nor_moves_its_copy()
    {
        using Match match = Riders.Match(clients: 1);
        RiderState own = Riders.Own(match.Clients[0]);
        Transform copy = Riders.RidersOn(match.Host)[1].Transform;
        own.SceneObject.Require<ReplicatedTransform>().Enabled = false;

        own.Transform.Position = new Vector3(3f, 0f, 0f);
        match.Run(0.5f);
        Assert.Equal(Vector3.Zero, copy.Position);

        // Switching it on again must send the position reached meanwhile, though the owner does
        // not move any more.
        own.SceneObject.Require<ReplicatedTransform>().Enabled = true;
        match.Run(0.5f);
        Assert.Equal(new Vector3(3f, 0f, 0f), copy.Position);
    }

    private static Pose OnCircle(float time)
    {
        // The angle is arc length over radius, so the rider turns 0.5 rad each second; the facing
        // below is the tangent, the derivative of the position.
        float angle = time * Speed / Radius;
        var position = new Vector3(Radius * MathF.Cos(angle), 0f, Radius * MathF.Sin(angle));
        return new Pose(position, Rotations.Facing(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle))));
    }

    // How far behind the owner the copy runs, in seconds, from where it stands on the circle.
    private static float Lag(Vector3 shown, float now)
    {
        // At 8 s the owner is at 4 rad. A copy at 3.9 rad reads as -2.383 from Atan2, so the
        // difference is 6.383; the remainder by 2π is 0.1 rad, and 0.1 × 20 / 10 gives 0.2 s.
        float angle = MathF.Atan2(shown.Z, shown.X), expected = now * Speed / Radius;
        float behind = (expected - angle) % (2 * MathF.PI);
        // The remainder keeps the sign of the dividend, so a negative one gets a full turn added.
        // A lag of a whole turn, about 12.6 s, would read as none.
        return (behind < 0 ? behind + 2 * MathF.PI : behind) * Radius / Speed;
    }
}
