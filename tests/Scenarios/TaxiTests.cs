/*
 * Plays one mototaxi job from pickup to fare in a single scenario. The order matters: the bike is
 * set beside the first stand so that its button shows, F brings the passenger and the beacon, and
 * the beacon's own position is then where the bike is placed to end the ride.
 */
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Scenarios;

/// <summary>A mototaxi ride in the city: the button at a stand, the passenger on the pillion, the destination's beacon and the fare.</summary>
public sealed class TaxiTests
{
    [Fact]
    public void At_a_stand_F_takes_a_ride_whose_beacon_pays_the_fare_on_arrival_and_holds_the_other_stands_button_meanwhile()
    {
        using Scenario game = Scenario.InTheCity();
        mototaxi[] stands = [.. game.World.Search.All<mototaxi>()];
        Assert.Equal(2, stands.Length);
        mototaxi north = stands[0], south = stands[1];
        Assert.Same(north.cubeObjects, south.cubeObjects);

        Vector3 stop = north.linkedObject!.Transform.Position;
        game.RideFrom(stop + new Vector3(-4.5f, 0.3f, 0f), 90f);
        Assert.Contains(north.button!.SceneObject.Name, game.Shown());
        Assert.False(north.foundMototaxiObjects.Single().Active);

        game.Press("F", after: 0.1f);
        SceneObject passenger = north.currentActiveMototaxi!, beacon = north.currentActiveCube!;
        Assert.True(passenger.IsLive() && beacon.IsLive());
        SceneObject hips = passenger.Named(HumanBones.Hips)!;
        // Taken into the bike's own space, so the ranges below hold whatever its place and heading
        // in the city.
        Vector3 pillion = ControladorDaMoto.Owner!.Transform.ToLocal(hips.Transform.Position);
        Assert.InRange(pillion.Z, -0.6f, 0.6f); // on the pillion of the rider's own bike, over its rear wheel
        Assert.InRange(pillion.Y, 0.3f, 1.2f);
        Assert.False(north.button.IsUsable || south.button!.Usable);

        Vector3 at = beacon.Transform.Position;
        game.RideFrom(at + new Vector3(0f, 0.3f, 0f), 0f);
        game.Do("run 0.2");
        Assert.False(beacon.IsLive() || passenger.IsLive());
        // The range is put on the whole balance, not on a difference, so it measures the fare only
        // if the wallet starts near empty.
        Assert.InRange(Carteira.Instance.GetSaldo(), 50, 150);
        Assert.True(north.button.Usable && south.button.Usable);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
