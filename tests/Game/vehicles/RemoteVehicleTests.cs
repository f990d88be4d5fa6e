/*
 * Runs a host and a client together, has the host ride by its keys, and checks the vehicle as the
 * client draws it. Riding sets the match up first: it stores the host's choice of vehicle, lets
 * the client join and finds the client's copy by its owner. Each test then posts keys to the host
 * alone, steps the whole match and measures only the copy, so whatever moves there has come over
 * the network.
 */
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.vehicles;

/// <summary>
/// What another machine draws of a ridden bicycle and drift quad, from what the network carries alone: the bicycle's
/// crank turning under the rider's feet, and the quad's wheels on the road, rolling, the front ones steered into its turn.
/// </summary>
public sealed class RemoteVehicleTests(ITestOutputHelper output)
{
    /// <summary>
    /// Riding writes an index into Motorcycles.All under this key in the host's store.
    /// </summary>
    private const string ChosenVehicle = "SelectedMotoIndex";

    /// <summary>
    /// The foot gap is the worst of both legs over sixty frames, so a single bad frame is enough to
    /// fail. W is never let go, and the crank is therefore still driven while it is measured.
    /// </summary>
    [Fact]
    public void A_copy_of_a_ridden_bicycle_turns_its_crank_with_the_feet_on_the_pedals()
    {
        using var match = Riding(vehicle: 2, out Stage host, out ControladorDaMoto copy);
        Pedal pedals = copy.SceneObject.Require<Pedal>();
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        match.Run(3f);

        Quaternion before = pedals._Pedal!.LocalRotation;
        float farthest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            match.Frame();
            foreach (string limb in (string[])["RightFootIK", "LeftFootIK"])
            {
                LimbReach leg = copy.SceneObject.Named(limb)!.Require<LimbReach>();
                farthest = MathF.Max(farthest, Vector3.Distance(leg.Tip.Position, leg.Target!.Position));
            }
        }

        float turned = pedals._Pedal.LocalRotation.AngleTo(before);
        output.WriteLine($"the copy's crank turned {turned:F0} degrees in a second, its feet at most {farthest * 100f:F1} cm off their pedals");
        // AngleTo gives the shorter way round, at most 180 degrees. At 3 degrees a step and 50
        // steps a second the crank turns 150, between the bounds.
        Assert.InRange(turned, 90f, 180f);
        Assert.True(farthest < 0.03f, $"a foot of the copy's rider strayed {farthest * 100f:F0} cm from its pedal");
    }

    [Fact]
    public void A_copy_of_a_turning_drift_quad_keeps_its_wheels_on_the_road_rolling_and_steered()
    {
        using var match = Riding(vehicle: 7, out Stage host, out ControladorDaMoto copy);
        QuadWheelLook look = copy.SceneObject.Require<QuadWheelLook>();
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        match.Run(3f);
        // Taken before the turn begins, while W stays down, so the rim's later angle holds only
        // what it rolled during the turn.
        Quaternion rimBefore = look.Knuckles[0].Children[0].Transform.LocalRotation;
        host.World.Input.Post(InputEvent.ForKey(Key.D, down: true));
        match.Run(1f);

        // Front pair, then rear pair: the order must match look.Wheels, whose radii are read by
        // the same index below.
        Transform[] wheels = [look.Knuckles[0].Transform, look.Knuckles[1].Transform, look.RearPlaces[0].Transform, look.RearPlaces[1].Transform];
        for (int i = 0; i < wheels.Length; i++)
        {
            // With the road at height 0, a wheel's centre less its radius is its gap: below zero
            // it is sunk, above zero it floats.
            float above = wheels[i].Position.Y - look.Wheels[i].Radius;
            output.WriteLine($"wheel {i}: its centre {above * 100f:F1} cm above where it touches");
            Assert.InRange(above, -0.03f, 0.03f);
        }

        // The knuckle's heading is taken against the vehicle's own, so the quad's turning does not
        // count as steering. To the right is positive.
        float steer = Scalar.Turn(copy.Transform.Angles.Y, look.Knuckles[0].Transform.Angles.Y);
        float rolled = look.Knuckles[0].Children[0].Transform.LocalRotation.AngleTo(rimBefore);
        output.WriteLine($"the copy's front wheels steer {steer:F1} degrees; the rim turned {rolled:F0} since");
        Assert.True(steer > 3f, $"the copy's front wheels steer {steer:F1} degrees into a right turn");
        Assert.True(rolled > 1f, "the copy's front rim does not roll");
        Assert.False(copy.Enabled, "the copy's motorcycle physics runs under the quad");
    }

    /// <summary>A host that rides the chosen vehicle and a client, and the client's copy of the host's vehicle.</summary>
    private static Match Riding(int vehicle, out Stage host, out ControladorDaMoto copy)
    {
        // The host starts alone so that its choice is stored before the client joins. The caller
        // disposes of the match.
        Match match = RidingMatch.Start(clients: 0);
        host = match.Host;
        host.World.Store.Write(ChosenVehicle, vehicle);
        Stage client = match.Join();
        // Until each machine holds both vehicles, the Single calls below could find none and
        // throw.
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ControladorDaMoto>().Count() == 2), "both vehicles are on both machines");
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, 0f));
        ControladorDaMoto own = host.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
        Assert.Same(Motorcycles.All[vehicle], own.SceneObject.MadeFrom);
        // The client also has a vehicle of its own, so the copy is the one it does not own whose
        // owner is the host.
        copy = client.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner && moto.OwnerClientId == own.OwnerClientId);
        return match;
    }
}
