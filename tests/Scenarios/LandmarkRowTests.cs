using RodaAlta.Content.Places;
using RodaAlta.Content.Places.LandmarkRow;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The row of every place along one street: it loads, rides, and its buildings stop a bike.</summary>
public sealed class LandmarkRowTests
{
    [Fact]
    public void Every_place_stands_along_the_street_and_a_bike_riding_into_a_wall_stops_at_it()
    {
        using var game = new Scenario();
        game.Do("load LandmarkRow");
        game.Do("run 1");

        SceneObject row = Assert.Single(game.World.Search.All<Model>().Select(model => model.SceneObject.Parent).OfType<SceneObject>().Where(parent => parent.Name == "Lugares").Distinct());
        Assert.Equal(CityPlace.Sizes.Keys.Order(), row.Children.Select(child => child.Name).Order());

        // Head-on into the depot's brick front beside its loading bay.
        Lot depot = LandmarkRow.Lots.Single(lot => lot.Place == CityPlace.Depot);
        Vector3 wall = depot.Front.ToWorld(new Vector3(-8f, 0f, 8f));
        game.Do(FormattableString.Invariant($"place ControladorDaMoto {wall.X - 12f} 0.4 {wall.Z} 90"));
        game.Do("run 0.5");
        game.Do("key W down");
        game.Do("run 4");
        game.Do("key W up");
        game.Do("run 1");

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        Assert.InRange(moto.Transform.Position.X, wall.X - 12f + 3f, wall.X);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
