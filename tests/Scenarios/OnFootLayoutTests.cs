using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>No two buttons a player can press overlap, in the places where the walker's own buttons meet a place's.</summary>
public sealed class OnFootLayoutTests
{
    [Theory]
    [InlineData("garage, on foot")]
    [InlineData("garage, riding")]
    [InlineData("car wash, on foot")]
    [InlineData("car wash, washing")]
    [InlineData("workshop, painting")]
    public void No_two_buttons_on_screen_overlap(string spot)
    {
        using Scenario game = spot.StartsWith("garage", StringComparison.Ordinal)
            ? new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] })
            : Scenario.InTheCity();
        if (spot.StartsWith("garage", StringComparison.Ordinal))
        {
            game.Do("load CenaPlay");
            game.Do("run 2");
            if (spot.EndsWith("riding", StringComparison.Ordinal)) game.Press("G", after: 0.5f);
        }
        else if (spot.StartsWith("car wash", StringComparison.Ordinal))
        {
            Transform bay = game.World.Search.First<LavaRapido>()!.objetoDeProximidade!;
            game.RideFrom(bay.Position + new Vector3(0f, 0.3f, 0f), bay.Angles.Y + 180f);
            game.Press("G", after: 0.5f);
            Assert.Contains("Lavar a moto", game.Shown());
            if (spot.EndsWith("washing", StringComparison.Ordinal)) game.Press("F", after: 1f);
        }
        else
        {
            game.Do("place ControladorDaMoto 147.6 0.4 -40 0"); // beside the workshop's lift
            game.Do("run 1.5");
            game.Press("F", after: 1f);
            game.Press("6", after: 0.5f);
        }

        // Covered ones too: a button over another is what this looks for.
        List<Widget> buttons = [.. game.World.Search.All<Button>().Where(button => button.IsUsable).Cast<Widget>()];
        Assert.NotEmpty(buttons);
        var clashes = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Area a = buttons[i].Rect, b = buttons[j].Rect;
                float wide = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X), high = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y);
                if (wide > 1f && high > 1f) clashes.Add($"{buttons[i].SceneObject.Name} / {buttons[j].SceneObject.Name}");
            }
        }

        Assert.Empty(clashes);
    }
}
