using RodaAlta.Content.Art.Sounds;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

public sealed class RadioTests
{
    [Fact]
    public void The_radio_tune_starts_with_the_menu_and_plays_on_across_scene_loads_without_starting_over()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "0")] });
        game.Do("run 2");
        Assert.Equal("MenuScene", game.Do("run 0.1").GetProperty("scene").GetString());
        SoundSource radio = game.World.Search.First<PersistenteEntreCenas>()!.SceneObject.Require<SoundSource>();
        Assert.True(radio.IsPlaying);
        Assert.Same(Sounds.Radio, radio.Clip);
        (float position, double time) = (radio.Position, game.World.Clock.RealTime);

        game.Do("load MenuScene"); // the menu in place of itself places a radio again, which goes as it wakes
        game.Do("run 1");

        Assert.Single(game.World.Search.All<PersistenteEntreCenas>().ToList());
        Assert.Same(radio, game.World.Search.First<PersistenteEntreCenas>()!.SceneObject.Find<SoundSource>());
        Assert.True(radio.IsPlaying);
        float expected = (float)((position + (game.World.Clock.RealTime - time)) % Sounds.Radio.Length);
        Assert.Equal(expected, radio.Position, 2);

        var mix = new float[2 * 4800];
        game.World.Sound.Render(mix);
        Assert.Contains(mix, sample => MathF.Abs(sample) > 0.01f);
    }
}
