/*
 * Flies the photo drone once from a standing bike and compares the ride before and after. The
 * controls on screen, the bike's kinematic state and the active camera are each checked in flight
 * and again after landing.
 */
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The photo drone in the city, taken up and brought down with the keys a player presses.</summary>
public sealed class DroneTests
{
    [Fact]
    public void The_drone_puts_the_ride_display_away_and_holds_the_bike_and_landing_gives_the_ride_back()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        List<string> riding = game.Shown();
        Assert.Contains("Drone", riding);
        Assert.Contains("Trocar camera", riding);

        game.Press("F4", after: 0.5f);
        List<string> flying = game.Shown();
        Assert.Contains("Sair do drone", flying);
        Assert.DoesNotContain("Trocar camera", flying);
        Assert.DoesNotContain("Acelerar", flying);
        Assert.DoesNotContain("Opcoes", flying);
        Assert.True(game.World.Search.First<ControladorDaMoto>()!.SceneObject.Require<Body>().IsKinematic);
        Assert.Same(game.World.Search.First<DronePrint>()!.droneCamera, Camera.OnScreen(game.World));

        game.Press("Escape", after: 0.5f);
        List<string> back = game.Shown();
        // Both lists are sorted first, so the same controls must return but their order is free.
        Assert.Equal(riding.Order(), back.Order());
        Assert.False(game.World.Search.First<ControladorDaMoto>()!.SceneObject.Require<Body>().IsKinematic);
        Assert.Equal(Camera.MainTag, Camera.OnScreen(game.World)!.SceneObject.Tag);

        // A cleared kinematic flag does not prove that the bike answers again, so it is also
        // ridden for two seconds and must exceed a speed of 3.
        game.Do("key W down");
        game.Do("run 2");
        Assert.True(game.World.Search.First<ControladorDaMoto>()!.SceneObject.Require<Body>().Velocity.Length() > 3f);
    }
}
