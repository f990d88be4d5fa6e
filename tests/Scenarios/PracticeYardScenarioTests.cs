/*
 * Visits the practice yard with the keys a player has, once from the menu and back and once by
 * loading it directly. The first test walks, flies and leaves, reading the walker's position and
 * the active scene after each run. The second holds Tab and measures the commands panel while it
 * is up, so its checks have to come before the key is let go.
 */
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The practice yard, reached from the menu and left again, with the keys a player presses.</summary>
public sealed class PracticeYardScenarioTests
{
    [Fact]
    public void The_menu_leads_to_the_yard_where_the_walker_walks_and_flies_and_Esc_leads_back()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load MenuScene");
        game.Do("run 2");
        game.Press("T", after: 2f);
        Assert.Equal("Treino", game.World.Scenes.Active.Name);
        Assert.Contains("Sair do treino", game.Shown());

        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        Vector3 start = walker.Transform.Position;
        game.Do("key W down");
        game.Do("run 2");
        game.Do("key W up");
        // The distance is taken in any direction, so the check does not depend on which way W
        // sends the walker.
        Assert.True(Vector3.Distance(start, walker.Transform.Position) > 3f, $"The walker stayed at {walker.Transform.Position}.");

        game.Press("H", after: 0.5f);
        Assert.True(game.World.Search.First<FlyBehaviourMobile>()!.fly);
        game.Press("H", after: 1f);

        game.Press("Escape", after: 4f);
        Assert.Equal("MenuScene", game.World.Scenes.Active.Name);
    }

    [Fact]
    public void Tab_holds_up_the_commands_whose_every_line_fits_the_card_and_the_held_button_stays_in_sight()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load Treino");
        game.Do("run 1");
        game.Do("key Tab down");
        game.Do("run 0.2");
        SceneObject panel = game.World.Scenes.Active.Roots.SelectMany(root => root.Hierarchy()).First(part => part.Name == "Painel Comandos");
        Assert.True(panel.ActiveInHierarchy);
        Area card = panel.FindBeneath<Image>()!.Rect;
        foreach (Label line in panel.AllBeneath<Label>().Where(label => label.Text.Length > 0))
        {
            // Rect is in scaled units and Measure in the label's own, so the box is divided by the
            // scale before they are compared: 300 wide at scale 1.5 leaves room for 200.
            Vector2 box = line.Rect.Size / line.Scale, text = line.Measure();
            // Only widths and the left and right edges are checked, with one unit allowed over the
            // box.
            Assert.True(text.X <= box.X + 1f, $"'{line.Text}' takes {text.X:F0} in a box {box.X:F0} wide");
            Assert.True(line.Rect.X >= card.X && line.Rect.Max.X <= card.Max.X, $"'{line.Text}' {line.Rect} leaves the card {card}");
        }

        Button held = game.World.Search.All<Button>().First(button => button.SceneObject.Name == "Comandos");
        // Tab is still down here, as the check is about how the button looks while held; an alpha
        // of 0.5 or less counts as faded.
        Assert.True(held.Colour.A > 0.5f, $"the held button fades to {held.Colour}");
        game.Do("key Tab up");
    }
}
