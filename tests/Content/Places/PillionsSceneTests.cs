/*
 * Loads the scene "Garupas", lets it run for half a second and checks where each named bike's
 * passenger ended up, then that the only bones left as roots of the scene are two shins at the
 * origin.
 */
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Content.Places;

/// <summary>The scene that shows every way a passenger can be posed.</summary>
public sealed class PillionsSceneTests
{
    [Fact]
    public void Every_passenger_sits_on_its_pillion_but_the_one_whose_lower_legs_lie_at_the_worlds_origin()
    {
        using var game = new Scenario();
        game.Do("load Garupas");
        game.Do("run 0.5");
        Assert.Empty(game.Log.At(LogLevel.Error));

        foreach (string name in new[] { "Jogo", "Jogo inclinado", "Jogo empinado", "Simples", "Completo", "Sem pernas", "Pes presos" })
        {
            SceneObject bike = game.World.Scenes.Active.Roots.First(root => root.Name == name);
            // Hips not found under the bike's own Passenger object are looked for under a separate
            // root named after the bike.
            SceneObject passenger = bike.Named("Passenger")!.Named(HumanBones.Hips) is { } seated ? seated
                : game.World.Scenes.Active.Roots.First(root => root.Name == $"Garupa {name}").Named(HumanBones.Hips)!;
            // Measured in the bike's own space, so the same upward SeatLift is expected however
            // the bike is tilted.
            Vector3 onBike = bike.Transform.ToLocal(passenger.Transform.Position);
            Assert.True(Vector3.Distance(onBike, bike.Transform.ToLocal(bike.Named("Passenger")!.Transform.Position) + new Vector3(0f, BodyPoses.SeatLift, 0f)) < 0.1f,
                $"{name}: the passenger's hips are at {onBike}");
        }

        SceneObject[] parked = [.. game.World.Scenes.Active.Roots.Where(root => root.Name.StartsWith(HumanBones.Prefix, StringComparison.Ordinal))];
        Assert.Equal([HumanBones.Shin(BodySide.Left), HumanBones.Shin(BodySide.Right)], parked.Select(leg => leg.Name).Order());
        Assert.All(parked, leg => Assert.Equal(Vector3.Zero, leg.Transform.Position));
    }
}
