using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The workshop as a player meets it in the city: up the lift's ramp, in with F, every part and the paint, and out again.</summary>
public sealed class WorkshopTests
{
    /// <summary>Controls of the ride display that have nothing to do inside, and would stand beside the column or over the bike.</summary>
    private static readonly string[] PutAway = [CheckpointRigging.CallName, CheckpointRigging.StandDownName, WalkerRigging.GetOffName, CameraControls.NextName];

    private static SceneObject SpeedCard(Scenario game) =>
        game.World.Search.All<Image>(includeInactive: true).First(card => card.SceneObject.Name == HudRigging.SpeedCardName).SceneObject;

    private static void Press(Scenario game, string key) => game.Press(key, after: 0.5f);

    private static bool OnTheRider(SceneObject part)
    {
        for (SceneObject? above = part; above is not null; above = above.Parent)
        {
            if (above.Name is RiderRigging.RiderName or RiderRigging.StandingName) return true;
        }

        return false;
    }

    [Fact]
    public void A_bike_ridden_briskly_onto_the_lift_reverses_off_it_on_S()
    {
        // Up the ramp fast enough that the front wheel goes over the chock and the rear wheel stops against it.
        using Scenario game = Scenario.InTheCity();
        AcionarBotao entry = game.World.Search.First<AcionarBotao>()!;
        Vector3 top = entry.Transform.Position;
        game.RideFrom(top + new Vector3(0f, -0.15f, -12f), entry.Transform.Angles.Y);
        game.Do("key W down");
        game.Do("run 2.2");
        game.Do("key W up");
        game.Do("run 0.8");
        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        Assert.True(moto.Transform.Position.Y > top.Y + 0.15f, $"the bike did not get up on the lift: {moto.Transform.Position - top}");

        game.Do("key S down");
        game.Do("run 3");
        Vector3 backed = moto.Transform.Position - top;
        Assert.True(backed.Z < -4f, $"after 3 s of S the bike stands at {backed} from the lift's middle");
        Assert.False(moto.SceneObject.Require<MotoRagdoll>().dislodged.Value);
    }

    [Fact]
    public void Ridden_up_onto_the_lift_the_bike_stands_on_it_and_inside_every_part_camera_sees_its_part_past_the_walls_and_the_display_keeps_off_the_bike()
    {
        using Scenario game = Scenario.InTheCity();
        AcionarBotao entry = game.World.Search.First<AcionarBotao>()!;
        Vector3 top = entry.Transform.Position; // the middle of the lift's platform
        game.RideFrom(top + new Vector3(0f, -0.15f, -12f), entry.Transform.Angles.Y);
        game.Do("key W down");
        game.Do("run 2.2");
        game.Do("key W up");
        game.Do("run 0.8");
        game.Do("key S down");
        game.Do("run 0.3");
        game.Do("key S up");
        game.Do("run 1.7");

        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        Vector3 stood = moto.Transform.Position;
        Assert.True(stood.Y > top.Y + 0.15f, $"the bike is not up on the lift: {stood} against its top {top}");
        Assert.InRange(stood.Z - top.Z, -1.2f, 1.2f);
        foreach (string name in PutAway) Assert.Contains(name, game.Shown()); // riding, stopped
        Assert.True(SpeedCard(game).IsLive());
        Press(game, "F");
        Assert.True(entry.objetoPersonalizado!.ActiveInHierarchy);
        List<string> inside = game.Shown();
        foreach (string name in PutAway) Assert.DoesNotContain(name, inside);
        Assert.False(SpeedCard(game).IsLive());

        // On the lift the bike stands against the pier on its right: no camera may end in it, or in anything else.
        for (int part = 0; part < WorkshopFitting.Parts.Count; part++)
        {
            Press(game, $"{part + 1}");
            Camera camera = Camera.OnScreen(game.World)!;
            Assert.Equal(WorkshopFitting.Parts[part].Camera, camera.SceneObject.Name);
            Vector3 focus = camera.SceneObject.Parent!.Transform.ToWorld(camera.SceneObject.Require<ClearView>().focus);
            Vector3 way = camera.Transform.Position - focus;
            Assert.False(game.World.Physics.Raycast(focus, way, way.Length(), out RayHit hit), $"{camera.SceneObject.Name} looks through {hit.Collider?.SceneObject.Name}");
        }

        // Painting, the whole bike stands clear of the picker and of every control on screen.
        Press(game, "6");
        Camera paint = Camera.OnScreen(game.World)!;
        Assert.Equal(WorkshopFitting.PaintCamera, paint.SceneObject.Name);
        List<Area> controls = [.. game.World.Search.All<Widget>()
            .Where(widget => widget.SceneObject.IsLive() && widget.Shown && (widget is Button or PickArea || widget.SceneObject.Name == "Seletor de cor"))
            .Select(widget => widget.Rect)];
        Assert.Contains(controls, area => area.Width > 300f); // the picker's card
        var bikeParts = moto.SceneObject.AllBeneath<Model>().Where(model => model.SceneObject.IsLive() && !OnTheRider(model.SceneObject)).ToList();
        Assert.NotEmpty(bikeParts);
        foreach (Model model in bikeParts)
        {
            Vector3 seen = paint.Project(model.Transform.Position);
            var at = new Vector2(seen.X * 1280f, (1f - seen.Y) * 720f);
            Assert.InRange(at.X, 0f, 1280f);
            Assert.InRange(at.Y, 0f, 720f);
            Assert.DoesNotContain(controls, area => area.Contains(at));
        }

        Press(game, "X");
        Press(game, "F");
        Assert.False(entry.objetoPersonalizado.ActiveInHierarchy);
        foreach (string name in PutAway) Assert.Contains(name, game.Shown());
        Assert.True(SpeedCard(game).IsLive());
    }
}
