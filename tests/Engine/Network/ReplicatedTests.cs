/*
 * Checks how replicated values behave between a host and its clients. Most tests run the match
 * until the riders exist, write on one machine, run again so that the change can travel, and
 * compare the copies. Riders are looked up by owner id: 0 is the host, and clients count from 1 in
 * the order they joined. The lookups also make that machine's world current, which decides whose
 * log a refused write goes to. Tests of naming, cutting and construction need no match.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class ReplicatedTests
{
    [Fact]
    public void The_owners_change_is_heard_once_on_every_machine_with_old_and_new_value()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);

        Riders.Own(match.Clients[0]).Score.Value = 7;
        // Each write gets its own run. Without one between them, the other machines could receive
        // only the 9.
        match.Run(0.5f);
        Riders.Own(match.Clients[0]).Score.Value = 9;
        match.Run(0.5f);

        foreach (Stage stage in match.All)
        {
            RiderState copy = Riders.RidersOn(stage)[1];
            Assert.Equal(9, copy.Score.Value);
            // The owner's own machine is in this loop too, so its change must not be heard again
            // when it comes back from the host.
            Assert.Equal([(0, 7), (7, 9)], copy.ScoreChanges);
        }
    }

    [Fact]
    public void A_write_by_anyone_but_the_owner_is_refused_and_logged_once()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);

        RiderState othersRider = Riders.RidersOn(match.Clients[1])[1];
        // Two refused writes, but the log below may hold only one line about them.
        othersRider.Score.Value = 5;
        othersRider.Score.Value = 6;
        // Looked up only now because RidersOn makes the host's world current, so that this refusal
        // lands in the host's log. Being the server gives it no right to write a client's value.
        RiderState clientsRiderOnHost = Riders.RidersOn(match.Host)[1];
        clientsRiderOnHost.Score.Value = 8;
        match.Run(0.5f);

        Assert.All(match.All, stage => Assert.Equal(0, Riders.RidersOn(stage)[1].Score.Value));
        Assert.Single(match.Clients[1].Log.At(LogLevel.Error), line =>
            line.Contains("RiderState.Score refused a write: it belongs to client 1"));
        Assert.Single(match.Host.Log.At(LogLevel.Error), line => line.Contains("RiderState.Score refused a write: it belongs to client 1"));
    }

    [Fact]
    public void Values_of_every_kind_reach_every_machine()
    {
        using Match match = Riders.Match(clients: 2);
        SceneObject crate = Riders.SpawnCrate(match.Host, Vector3.Zero);
        // The crate must reach the clients with its starting values first, so that Open is later
        // heard as a change from false to true.
        match.Run(0.3f);

        // CrateState sits on a child while the NetworkObject is on the root, so this also covers
        // values below the root.
        CrateState state = crate.ChildAt("Lid")!.Require<CrateState>();
        Quaternion lid = Rotations.Euler(new Vector3(40f, 10f, 0f));
        state.Open.Value = true;
        state.Weight.Value = -3.25f;
        state.Paint.Value = new Vector3(0.1f, 0.5f, 0.9f);
        state.Lid.Value = lid;
        match.Run(0.3f);

        foreach (Stage client in match.Clients)
        {
            CrateState copy = Assert.Single(Riders.CratesOn(client));
            Assert.Equal((true, -3.25f, new Vector3(0.1f, 0.5f, 0.9f)), (copy.Open.Value, copy.Weight.Value, copy.Paint.Value));
            // A dot product this close to 1 allows a difference of about 0.16 degrees.
            Assert.True(Quaternion.Dot(lid, copy.Lid.Value) > 0.999999f);
            Assert.Equal([(false, true)], copy.OpenChanges);
        }
    }

    [Fact]
    public void Values_are_found_in_declaration_order_under_their_names()
    {
        var rider = new RiderState();
        var crate = new CrateState();

        // Name is a property declared after three fields, and must come last and under its own
        // name. The members hold different value types, so dynamic is used to read their names.
        Assert.Equal(["Score", "Note", "Lean", "Name"], ReplicatedMembers.Of(rider).Select(member => ((dynamic)member).Name).Cast<string>());
        Assert.Equal(["Open", "Weight", "Paint", "Lid"], ReplicatedMembers.Of(crate).Select(member => ((dynamic)member).Name).Cast<string>());
    }

    /// <summary>
    /// Capacity counts UTF-8 bytes, but whole characters are kept or dropped. In the emoji case
    /// "Moto " takes 5 bytes and the motorcycle 4, which alone would fit in 9, but its variation
    /// selector needs 3 more, so both go.
    /// </summary>
    [Theory]
    [InlineData("Abcdefghijklmnopqrstuvwxyzabcdef", 29, "Abcdefghijklmnopqrstuvwxyzabc")]
    [InlineData("João", 3, "Jo")] // "ã" takes two bytes and would not fit in the third
    [InlineData("Joa\u0303o", 4, "Jo")] // a combining tilde stays with its letter
    [InlineData("Moto 🏍️ veloz", 9, "Moto ")] // an emoji with its variation selector is one character
    [InlineData("curto", 29, "curto")]
    public void A_text_longer_than_its_capacity_is_cut_between_characters(string written, int capacity, string kept)
    {
        var text = new ReplicatedText(capacity) { Value = written };

        Assert.Equal(kept, text.Value);
    }

    [Fact]
    public void A_long_name_shows_cut_to_29_letters_and_a_long_note_to_at_most_509_bytes_everywhere()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        string note = string.Concat(Enumerable.Repeat("ação é ótima ", 60)); // 900 bytes, many of them two-byte letters
        Assert.True(Utf8Text.Encoding.GetByteCount(note) > 600);

        RiderState own = Riders.Own(match.Clients[0]);
        own.Name.Value = "Maximilianorodriguesalbuquerques"; // 32 letters
        own.Note.Value = note;
        match.Run(0.3f);

        RiderState onHost = Riders.RidersOn(match.Host)[1];
        Assert.Equal(29, onHost.Name.Value.Length);
        // The owner's copy is cut as well, so all machines show the same name.
        Assert.Equal(own.Name.Value, onHost.Name.Value);
        int bytes = Utf8Text.Encoding.GetByteCount(onHost.Note.Value);
        // A two-byte letter across the limit would leave 508. Here 29 repeats of 17 bytes make
        // 493, and the 16 bytes of "ação é ótima" bring it to 509.
        Assert.InRange(bytes, 508, 509);
        Assert.StartsWith(onHost.Note.Value, note);
        Assert.Equal(own.Note.Value, onHost.Note.Value);
    }

    [Fact]
    public void A_disabled_behaviour_still_sends_and_receives_its_values()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        // Disabled on every machine, so sending, passing on and receiving are all tried in that
        // state.
        foreach (Stage stage in match.All)
        {
            foreach (RiderState rider in Riders.RidersOn(stage).Values) rider.Enabled = false;
        }

        Riders.Own(match.Clients[0]).Score.Value = 3;
        Riders.Own(match.Host).Score.Value = 4;
        match.Run(0.3f);

        Assert.Equal(3, Riders.RidersOn(match.Host)[1].Score.Value);
        Assert.Equal(4, Riders.RidersOn(match.Clients[0])[0].Score.Value);
        Assert.Equal([(0, 3)], Riders.RidersOn(match.Host)[1].ScoreChanges);
    }

    [Fact]
    public void A_value_that_is_not_finite_is_refused_so_that_every_machine_can_still_be_shown_the_object()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        RiderState own = Riders.Own(match.Clients[0]);
        own.Lean.Value = 0.25f;
        // Neither of these two writes may replace the 0.25.
        own.Lean.Value = float.NaN;
        own.Lean.Value = float.PositiveInfinity;

        // A machine that joins now has to be given the rider's current values along with the
        // rider, which a stored NaN would spoil.
        Stage late = match.Join();
        // The local id stays 0 until the host lets the client in and gives it one.
        match.RunUntil(() => late.World.Network.LocalClientId != 0, "the late client is let in");
        match.Run(0.3f);

        Assert.Equal(0.25f, own.Lean.Value);
        Assert.Equal(0.25f, Riders.RidersOn(late)[1].Lean.Value);
        Assert.Single(match.Clients[0].Log.At(LogLevel.Error), line =>
            line.Contains("RiderState.Lean refused a write: NaN is not a finite value"));
        // With no starting value given, a rotation begins as identity and not as four zeros, which
        // is no rotation.
        Assert.Equal(Quaternion.Identity, new Replicated<Quaternion>().Value);
    }

    [Fact]
    public void A_text_needs_a_capacity_and_an_unsupported_type_does_not_replicate()
    {
        // Both mistakes throw on construction, before the value belongs to any behaviour or match.
        Assert.Throws<ArgumentException>(() => new Replicated<string>("sem limite"));
        Assert.Throws<NotSupportedException>(() => new Replicated<double>(1.0));
    }
}
