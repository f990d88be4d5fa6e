using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// No two controls a player can press overlap, nor a stick's key cap lie under another control, in the places where
/// the walker's own controls meet a place's, in both control schemes and on a large and a small window.
/// </summary>
public sealed class OnFootLayoutTests
{
    private static readonly Vector3 PickupDoor = new(204.3f, 0.3f, 123f);
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (960, 540)];

    [Theory]
    [InlineData("garage, on foot", true)]
    [InlineData("garage, on foot", false)]
    [InlineData("garage, riding", true)]
    [InlineData("garage, riding", false)]
    [InlineData("car wash, on foot", true)]
    [InlineData("car wash, on foot", false)]
    [InlineData("car wash, washing", true)]
    [InlineData("car wash, washing", false)]
    [InlineData("workshop, painting", true)]
    [InlineData("workshop, painting", false)]
    [InlineData("pickup, on foot at the door", true)]
    [InlineData("pickup, on foot at the door", false)]
    public void No_two_controls_on_screen_overlap(string spot, bool stick)
    {
        bool garage = spot.StartsWith("garage", StringComparison.Ordinal);
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2"), new("jm", stick ? "1" : "0")] });
        game.Do(garage ? "load CenaPlay" : "load GameScene");
        game.Do(garage ? "run 2" : "run 1");
        if (garage)
        {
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
        else if (spot.StartsWith("pickup", StringComparison.Ordinal))
        {
            game.RideFrom(new Vector3(205.5f, 0.4f, 122f), -90f); // the yard's middle bay, beside the pickup
            game.Press("G", after: 0.8f);
            game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {PickupDoor.X} {PickupDoor.Y} {PickupDoor.Z} 0"));
            game.Do("run 0.5");
            Assert.Contains("Dirigir", game.World.Search.All<Label>().Where(label => label.IsVisible).Select(label => label.Text));
        }
        else
        {
            game.Do("place ControladorDaMoto 147.6 0.4 -40 0"); // beside the workshop's lift
            game.Do("run 1.5");
            game.Press("F", after: 1f);
            game.Press("6", after: 0.5f);
        }

        foreach ((int width, int height) in Windows)
        {
            game.World.Display.Size = new Vector2(width, height);
            game.Do("run 0.1");
            Assert.Empty(Clashes(game));
        }
    }

    /// <summary>
    /// Every usable button (covered ones too: a button over another is what this looks for), the walker's sticks and the key
    /// caps around them, two by two, leaving out a part and what it holds.
    /// </summary>
    private static List<string> Clashes(Scenario game)
    {
        List<Widget> parts =
        [
            .. game.World.Search.All<Button>().Where(static button => button.IsUsable),
            .. game.World.Search.All<PressArea>().Where(static pad => pad.IsVisible),
            // The caps around a stick; a button's cap on its corner may reach over the next one in a tight row.
            .. game.World.Search.All<Image>().Where(static cap => cap.SceneObject.Name == "Tecla" && cap.IsVisible && cap.SceneObject.Parent!.Find<Button>() is null),
        ];
        Assert.NotEmpty(parts);
        var clashes = new List<string>();
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                SceneObject one = parts[i].SceneObject, other = parts[j].SceneObject;
                if (one.IsWithin(other) || other.IsWithin(one)) continue;

                Area a = parts[i].Rect, b = parts[j].Rect;
                float wide = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X), high = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y);
                if (wide > 1f && high > 1f) clashes.Add($"{Named(one)} / {Named(other)} at {game.World.Display.Size}");
            }
        }

        return clashes;
    }

    /// <summary>A key cap by the control it sits on, so that a clash says which.</summary>
    private static string Named(SceneObject part)
    {
        if (part.Name != "Tecla") return part.Name;

        return $"the key cap {part.FindBeneath<Label>()?.Text} of {part.Parent!.Parent!.Name}";
    }
}
