/*
 * Runs a host and its clients in one process, has a client send packets it has no right to send or
 * that are badly formed, and looks in the host's log for the refusal. Except for the oversized
 * packet, the tests also check that the host's objects did not take the data. Packets come from
 * Wiretap in two ways: captured from one client and replayed by another, or built by hand with
 * Message and Values. Ownership refusals are looked for among the errors, malformed, misdirected
 * and oversized packets among the warnings. The riders must have spawned first, since the forged
 * packets need their network ids.
 */
namespace RodaAlta.Tests.Engine.Network;

/// <summary>What a cheating or broken client sends the host, and what the host makes of it.</summary>
public sealed class SafetyTests
{
    [Fact]
    public void The_host_takes_values_only_from_the_objects_owner()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);
        // The capture holds only what is sent from here on, so it starts after the spawn traffic
        // and its first packet is the one that carries score 10. Replaying that one alone makes an
        // accepted replay visible as 11 falling back to 10.
        List<byte[]> fromFirst = Wiretap.Capture(match, match.Clients[0]);
        Riders.Own(match.Clients[0]).Score.Value = 10;
        match.Run(0.3f);
        Riders.Own(match.Clients[0]).Score.Value = 11;
        match.Run(0.3f);

        // The second client sends the first one's packets, which set its rider's score back to 10.
        Wiretap.Replay(match.Clients[1], fromFirst.Take(1));
        match.Run(0.3f);

        // Riders are keyed by their owner's client id, and the host is 0, so key 1 is the first
        // client's rider. The second client is checked as well, because the host passes values on
        // to it.
        Assert.Equal(11, Riders.RidersOn(match.Host)[1].Score.Value);
        Assert.Equal(11, Riders.RidersOn(match.Clients[1])[1].Score.Value);
        Assert.Contains(match.Host.Log.At(LogLevel.Error), line => line.Contains("values from client 2 was refused: it belongs to client 1"));
    }

    [Fact]
    public void The_host_takes_poses_only_from_the_objects_owner()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);
        // Poses travel unreliably, so the delivery must be named here and again in the replay; the
        // default would record reliable packets alone.
        List<byte[]> poses = Wiretap.Capture(match, match.Clients[0], Delivery.UnreliableSequenced);
        Riders.Own(match.Clients[0]).Transform.Position = new Vector3(50f, 0f, 0f);
        match.Run(0.5f);
        Riders.Own(match.Clients[0]).Transform.Position = new Vector3(0f, 0f, 5f);
        match.Run(1f);

        // The captured list includes poses at x = 50. The second of running before this lets the
        // host's copy settle on (0, 0, 5), which the exact comparison below depends on.
        Wiretap.Replay(match.Clients[1], poses, Delivery.UnreliableSequenced);
        match.Run(1f);

        Assert.Equal(new Vector3(0f, 0f, 5f), Riders.RidersOn(match.Host)[1].Transform.Position);
        Assert.Contains(match.Host.Log.At(LogLevel.Error), line => line.Contains("a pose from client 2 was refused"));
    }

    [Theory]
    [InlineData("nan")]
    [InlineData("infinity")]
    [InlineData("text over capacity")]
    [InlineData("text not utf-8")]
    [InlineData("member out of range")]
    public void The_host_drops_values_that_are_not_finite_or_do_not_fit(string forgery)
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        Stage cheat = match.Clients[0];
        RiderState own = Riders.Own(cheat);
        // Good values go through first, so that the host has something other than its defaults to
        // keep when the forged packet is dropped.
        own.Lean.Value = 0.5f;
        own.Name.Value = "Ana";
        match.Run(0.3f);

        byte[] packet = forgery switch
        {
            "nan" => Wiretap.Values(own, 2, body => body.WriteSingle(float.NaN)),
            "infinity" => Wiretap.Values(own, 2, body => body.WriteSingle(float.PositiveInfinity)),
            "text over capacity" => Wiretap.Values(own, 3, body =>
            {
                // The length matches the 30 bytes that follow, so the text is well framed and it
                // is the member's capacity that must refuse it.
                body.WritePackedUnsigned(30);
                body.WriteBytes(new byte[30].Select(_ => (byte)'a').ToArray());
            }),
            "text not utf-8" => Wiretap.Values(own, 3, body =>
            {
                body.WritePackedUnsigned(2);
                // In UTF-8, 0xC3 opens a two-byte character whose second byte must lie in 0x80 to
                // 0xBF; 0x28 does not.
                body.WriteBytes([0xC3, 0x28]);
            }),
            _ => Wiretap.Values(own, 9, body => body.WriteSingle(1f)),
        };
        Wiretap.Replay(cheat, [packet]);
        match.Run(0.3f);

        RiderState onHost = Riders.RidersOn(match.Host)[1];
        Assert.Equal((0.5f, "Ana"), (onHost.Lean.Value, onHost.Name.Value));
        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("malformed packet from client 1"));
    }

    [Fact]
    public void A_pose_that_is_not_finite_is_dropped()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        RiderState own = Riders.Own(match.Clients[0]);
        byte[] packet = Wiretap.Message(MessageKind.Pose, body =>
        {
            body.WritePackedUnsigned(own.NetworkObject!.NetworkId);
            body.WritePackedUnsigned((ulong)own.SceneObject.Require<ReplicatedTransform>().Index);
            body.WriteUInt16(1000);
            body.WriteByte(1);
            body.WriteSingle(float.NaN);
        });
        Wiretap.Replay(match.Clients[0], [packet], Delivery.UnreliableSequenced);
        match.Run(0.3f);

        Vector3 shown = Riders.RidersOn(match.Host)[1].Transform.Position;
        Assert.True(float.IsFinite(shown.X) && float.IsFinite(shown.Y) && float.IsFinite(shown.Z));
        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("malformed packet from client 1"));
    }

    [Fact]
    public void Messages_only_a_server_sends_are_dropped_when_a_client_sends_them()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        uint hostsRider = Riders.Own(match.Host).NetworkObject!.NetworkId;
        byte[] despawn = Wiretap.Message(MessageKind.Despawn, body => body.WritePackedUnsigned(hostsRider));

        Wiretap.Replay(match.Clients[0], [despawn]);
        match.Run(0.3f);

        // The host's rider and the client's: the forged despawn named the host's, so its
        // acceptance would leave one.
        Assert.Equal(2, Riders.RidersOn(match.Host).Count);
        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("Despawn message may not come this way"));
    }

    [Fact]
    public void A_packet_larger_than_any_the_game_sends_is_dropped_unread()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);

        Wiretap.Replay(match.Clients[0], [new byte[100_000]]);
        match.Run(0.3f);

        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("100000 bytes from client 1 was too large"));
    }
}
