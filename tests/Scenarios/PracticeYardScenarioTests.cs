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
        Assert.True(Vector3.Distance(start, walker.Transform.Position) > 3f, $"The walker stayed at {walker.Transform.Position}.");

        game.Press("H", after: 0.5f);
        Assert.True(game.World.Search.First<FlyBehaviourMobile>()!.fly);
        game.Press("H", after: 1f);

        game.Press("Escape", after: 4f);
        Assert.Equal("MenuScene", game.World.Scenes.Active.Name);
    }
}
