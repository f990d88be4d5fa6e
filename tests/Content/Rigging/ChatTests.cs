/*
 * Plays chat between a host and its clients inside one process and compares the lines and labels
 * on each machine. The first test types through key and text events, while the others put text
 * straight into the field through Send. Each test first waits until the bikes exist, because Own
 * looks for the one bike a machine owns and the sender's name is read from there. After each
 * change the match must run on for a moment, so that it reaches the other machines before they are
 * checked.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Content.Rigging;

/// <summary>The chat of a network game: two riders, each with the city's chat panel, talking over memory.</summary>
public sealed class ChatTests
{
    [Fact]
    public void T_opens_the_field_which_takes_the_keys_and_Return_sends_the_line_to_every_machine()
    {
        using var match = RidingMatch.Start(clients: 1, scene => ChatRigging.Build(scene));
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, -4f));
        // The name has to be set and given time to spread before the line is sent, since the line
        // is expected to start with it.
        Own(client).playerName.Value = "Bia";
        match.Run(0.2f);

        Post(client, Key.T, down: true);
        match.Frame();
        Post(client, Key.T, down: false);
        // W stays down until after the line is sent, so the speed check below shows that the open
        // field keeps the key from the ride.
        Post(client, Key.W, down: true);
        client.World.Input.Post(InputEvent.ForText("bora na avenida"));
        match.Run(1f);
        Assert.True(client.World.Search.First<ChatKeys>()!.IsOpen);
        Assert.Equal("bora na avenida", FieldOf(client).Text);
        Assert.True(Own(client).rb.Velocity.Length() < 0.5f, "the bike rode off while the player typed");

        Post(client, Key.Return, down: true);
        match.Run(0.3f);
        Post(client, Key.Return, down: false);
        Post(client, Key.W, down: false);
        match.Frame();
        Assert.False(client.World.Search.First<ChatKeys>()!.IsOpen);
        Assert.Equal("", FieldOf(client).Text);
        foreach (Stage machine in match.All)
        {
            Assert.Equal(["Bia: bora na avenida"], ChatOf(machine).Lines);
            // Exactly one row must exist, so a line shown twice on the sender's own screen would
            // fail here.
            Label line = Assert.Single(machine.World.Search.All<TextBox>()).SceneObject.Find<Label>()!;
            Assert.Equal("Bia: bora na avenida", line.Text);
        }

        // Escape closes the field without sending, and leaves the options shut.
        Post(client, Key.T, down: true);
        match.Frame();
        Post(client, Key.T, down: false);
        client.World.Input.Post(InputEvent.ForText("deixa"));
        match.Frame();
        Post(client, Key.Escape, down: true);
        match.Frame();
        Post(client, Key.Escape, down: false);
        match.Run(0.2f);
        Assert.False(client.World.Search.First<ChatKeys>()!.IsOpen);
        // Still only the first line: "deixa" was typed but never reached the host.
        Assert.Single(ChatOf(host).Lines);
        Assert.DoesNotContain(client.World.Search.All<ToggleObjectAndButtons>(), toggle => toggle.targetObject?.Active == true);
    }

    [Fact]
    public void The_same_text_twice_shows_once_a_short_one_never_and_a_long_one_arrives_cut_between_characters()
    {
        using var match = RidingMatch.Start(clients: 1, scene => ChatRigging.Build(scene));
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        // Each repeat is 7 characters but 8 bytes, because é takes two bytes in UTF-8.
        string longText = string.Concat(Enumerable.Repeat("grau é ", 80)); // 640 bytes

        // Three lines are expected from these six. The second "oi" repeats the one just before it,
        // the third counts again because the empty text came between, and neither the empty text
        // nor "k" is shown.
        foreach (string text in (string[])["oi", "oi", "", "oi", "k", longText]) Send(match, client, text);

        string cut = ChatOf(host).Lines[^1]["Guest: ".Length..];
        foreach (Stage machine in match.All)
        {
            Assert.Equal(["Guest: oi", "Guest: oi", $"Guest: {cut}"], ChatOf(machine).Lines);
        }

        // Together these checks demand the longest run of whole characters within 509 bytes. Here
        // 63 repeats make 504 bytes and "grau " fills the last 5; the next character, é, would end
        // at 511.
        Assert.StartsWith(cut, longText, StringComparison.Ordinal);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(cut) <= 509);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(longText[..(cut.Length + 1)]) > 509);
    }

    [Fact]
    public void Lines_of_riders_who_share_a_name_carry_their_number_in_front_and_the_text_stays_as_written()
    {
        using var match = RidingMatch.Start(clients: 2, scene => ChatRigging.Build(scene));
        Stage host = match.Host, client = match.Clients[0], other = match.Clients[1];
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ControladorDaMoto>().Count() == 3), "every bike everywhere");
        // Only this rider gets a name of its own; the host and the first client both stay "Guest",
        // which is the clash under test.
        Own(other).playerName.Value = "Bia";
        match.Run(0.2f);

        Send(match, host, "oi pessoal");
        Send(match, client, "bora");
        Send(match, other, "partiu");
        foreach (Stage machine in match.All)
        {
            Assert.Equal(["Guest: oi pessoal", "Guest: bora", "Bia: partiu"], ChatOf(machine).Lines);
            var rows = machine.World.Search.All<TextBox>().Select(box => box.SceneObject).ToList();
            Assert.Equal(["Guest: oi pessoal", "Guest: bora", "Bia: partiu"], rows.Select(row => row.Find<Label>()!.Text));
            // The number is a label in the row's first child, apart from the line's text. A tag
            // that is missing or hidden reads as "", as expected for the only Bia.
            Assert.Equal(["#1", "#2", ""], rows.Select(row => row.Children[0].Find<Label>() is { IsVisible: true } tag ? tag.Text : ""));

            // The number stands before the line's text, not over it.
            Label first = rows[0].Find<Label>()!, number = rows[0].Children[0].Find<Label>()!;
            Assert.True(number.Rect.Max.X <= first.Rect.X, $"the number at {number.Rect} runs into the line at {first.Rect}");
        }
    }

    /// <summary>
    /// Sends without the keyboard: the text goes into the field and MessageSend picks it up from
    /// there. The run at the end lets the line arrive before the next is sent, which keeps the
    /// order the same on each machine.
    /// </summary>
    private static void Send(Match match, Stage machine, string text)
    {
        machine.World.MakeCurrent(); // the local motorcycle is the one of the world at hand
        FieldOf(machine).Text = text;
        ChatOf(machine).MessageSend();
        match.Run(0.2f);
    }

    private static TextField FieldOf(Stage machine) => machine.World.Search.First<ChatKeys>()!.field!;

    private static RodaAlta.Game.Console ChatOf(Stage machine) => machine.World.Search.First<RodaAlta.Game.Console>()!;

    /// <summary>
    /// Single throws unless exactly one bike is owned here, so callers wait for the bikes to appear
    /// first.
    /// </summary>
    private static ControladorDaMoto Own(Stage machine) => machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);

    private static void Post(Stage machine, Key key, bool down) => machine.World.Input.Post(InputEvent.ForKey(key, down));
}
