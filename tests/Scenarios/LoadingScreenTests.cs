/*
 * Plays the loading screen through to the city and checks what the player sees on either side of
 * the change. One scenario is kept throughout: run commands advance its time, and the results are
 * read from the world, the log and the JSON that commands return. The order of the runs matters,
 * because the tip, the progress and the rider have to be read before the longer run that ends in
 * the city.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Content.Scenes;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The loading screen on the way into the city, as the player passes through it.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void The_loading_screen_ends_in_the_city_with_the_player_riding_and_goes_itself()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("load Carregando");
        game.Do("run 0.1");
        Assert.Contains("0%", Texts(game));
        Assert.Contains(Texts(game), text => text.StartsWith("Dica: ", StringComparison.Ordinal));

        // The little rider over the bar moves while the city loads.
        RawImage rider = game.World.Search.All<RawImage>().Single(image => image.SceneObject.Name == "Piloto");
        // The texture is kept by reference, so the later check passes only if the image has
        // changed to a different texture object within 0.2 s.
        Texture? shown = rider.Texture;
        Assert.Contains(shown, WheelieFrames.Frames);
        game.Do("run 0.2");
        Assert.NotSame(shown, rider.Texture);

        Assert.Equal("GameScene", game.Do("run 1.5").GetProperty("scene").GetString());
        Assert.Equal([GameScene.Name], game.World.Scenes.Loaded.Select(scene => scene.Name));
        // Inactive objects are searched too, so a loading screen that was only switched off would
        // still fail here.
        Assert.Empty(game.World.Search.All<LoadingSceneWait>(includeInactive: true));

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        float startZ = moto.Transform.Position.Z;
        game.Do("key W down");
        game.Do("run 3");
        Assert.True(moto.Transform.Position.Z - startZ > 10f, $"rode only {moto.Transform.Position.Z - startZ:F1} m in 3 s");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];
}
