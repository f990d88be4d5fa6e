using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.vehicles;

/// <summary>
/// The whole fleet by the keys alone: every vehicle rides a hundred metres straight and turns to either side, the quads
/// level through it; and every one rides on after its main object's components have all been switched off and on mid-ride,
/// as parking it and taking it back does, with what must stay off still off.
/// </summary>
public sealed class OtherVehiclesTests(ITestOutputHelper output)
{
    private const int Bicycle = 2, Quad = 4, DriftQuad = 7;

    public static TheoryData<int> Vehicles => EveryVehicle.Index;

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Rides_a_hundred_metres_straight_and_turns_to_the_side_pressed(int vehicle)
    {
        using (var ride = new RideRig(vehicle: vehicle) { Pedal = 1 })
        {
            float pitched = 0f;
            ride.Run(30f, () => pitched = MathF.Max(pitched, MathF.Abs(ride.Angles.X)), until: () => ride.Position.Z >= 100f);
            Vector3 angles = ride.Angles;
            output.WriteLine($"vehicle {vehicle}: 100 m in {ride.Time:F1} s, {MathF.Abs(ride.Position.X):F2} m aside, heading {angles.Y:F1}, roll {angles.Z:F1}, pitched up to {pitched:F1}");
            Assert.True(ride.Position.Z >= 100f, $"only {ride.Position.Z:F0} m in 30 s");
            Assert.True(MathF.Abs(ride.Position.X) < 1f, $"wandered {ride.Position.X:F2} m aside");
            Assert.True(MathF.Abs(Scalar.Turn(0f, angles.Y)) < 3f && MathF.Abs(angles.Z) < 3f, $"heading {angles.Y:F1}, roll {angles.Z:F1}");
            Assert.True(ride.Bike.Require<MotoRagdoll>().onBike, "the rider came off");

            // Weight thrown forward under throttle settles a quad on its front springs, but it does not dive onto them.
            if (vehicle is Quad or DriftQuad) Assert.True(pitched < 6f, $"pitched {pitched:F1} degrees on the way");
        }

        const float speed = 6f;
        foreach (int side in (int[])[1, -1])
        {
            using var ride = new RideRig(vehicle: vehicle, speed: speed) { Side = side };
            ride.Run(1f, () => ride.Hold(speed));
            var (radius, turned, roll) = ride.MeasureTurn(3f, speed);
            output.WriteLine($"vehicle {vehicle}, side {side}: radius {radius:F1} m, turned {turned:F0}, mean roll {roll:F1}");
            Assert.Equal(side, MathF.Sign(turned));
            Assert.InRange(radius, 2.5f, 20f);

            // A motorcycle leans into the turn; a quad never leans, and the one on wheel colliders rolls out only a little.
            if (vehicle == Quad) Assert.InRange(roll, -1f, 1f);
            else if (vehicle == DriftQuad) Assert.InRange(MathF.Abs(roll), 0f, 5f);
            else Assert.Equal(-side, MathF.Sign(roll));
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Rides_on_after_its_components_are_switched_off_and_on_mid_ride(int vehicle)
    {
        using var ride = new RideRig(vehicle: vehicle, speed: 5f) { Pedal = 1 };
        ManualPilotos? gearbox = ride.Bike.FindBeneath<ManualPilotos>(includeInactive: true);
        ride.Run(1f);

        // Parked as the walker parks it, slowed to the walking pace at which the rider may get off: every behaviour on the
        // main object off and its body kinematic, then all back on.
        ride.Pedal = -1;
        ride.Run(5f, until: () => ride.Speed <= 1f);
        ride.Pedal = 0;
        List<Behaviour> behaviours = [.. ride.Bike.Components.OfType<Behaviour>()];
        foreach (Behaviour behaviour in behaviours) behaviour.Enabled = false;
        ride.Body.IsKinematic = true;
        ride.Run(1f);
        foreach (Behaviour behaviour in behaviours) behaviour.Enabled = true;
        ride.Body.IsKinematic = false;
        ride.Run(0.2f);
        ride.Pedal = 1;
        float from = ride.Position.Z;
        ride.Run(4f);

        output.WriteLine($"vehicle {vehicle}: {ride.Position.Z - from:F1} m in 4 s after the switch, at {ride.Speed:F1} m/s");
        Assert.True(ride.Position.Z - from > 5f, $"only {ride.Position.Z - from:F1} m in 4 s once switched back on");
        Assert.Empty(ride.Log.At(LogLevel.Exception));
        Assert.False(ride.Bike.Require<MotoRagdoll>().dislodged.Value, "taking the vehicle back threw the rider");
        if (vehicle == DriftQuad) Assert.False(ride.Controller.Enabled, "the motorcycle physics came back under the quad physics");
        if (gearbox is not null) Assert.False(gearbox.Enabled, "the manual gearbox came on by itself");
    }

    [Fact]
    public void The_bicycle_pedals_turn_level_under_the_feet_and_keep_still_through_a_stunt()
    {
        using var ride = new RideRig(vehicle: Bicycle);
        Pedal pedals = ride.Bike.Require<Pedal>();
        Transform crank = pedals._Pedal!;
        Quaternion before = crank.LocalRotation;
        ride.Run(1f);
        Assert.Equal(0f, crank.LocalRotation.AngleTo(before), 0.01f);

        // Under way, so that the left foot has come up off the road onto its pedal, then a whole turn of the crank.
        ride.Pedal = 1;
        ride.Run(2f);
        before = crank.LocalRotation;
        ride.Run(0.5f);
        float turned = crank.LocalRotation.AngleTo(before);
        output.WriteLine($"crank turned {turned:F0} degrees in 0.5 s");
        Assert.InRange(turned, 60f, 90f); // 3 degrees on each of the 25 steps, give or take the first and last

        var feet = new[] { (pedals.PeDir!, pedals.PeDirPersonagem!, "RightFootIK"), (pedals.PeEsq!, pedals.PeEsqPersonagem!, "LeftFootIK") };
        float farthest = 0f;
        ride.Run(2.4f, () =>
        {
            foreach (var (pedal, place, limb) in feet)
            {
                // Levelled on each step before the crank turns it on by its 3 degrees.
                Vector3 angles = pedal.Rotation.SignedAngles(), bike = ride.Body.Rotation.SignedAngles();
                Assert.InRange(angles.X, -3.5f, 3.5f);
                Assert.Equal(bike.Y, angles.Y, 0.5f);
                Assert.True(Vector3.Distance(place.Position, pedal.Position) < 0.02f, "the foot's place stands off its pedal"); // by one step of the crank at most

                // The leg reaches the foot's place on the pedal all the way round.
                LimbReach leg = ride.Bike.Named(limb)!.Require<LimbReach>();
                farthest = MathF.Max(farthest, Vector3.Distance(leg.Tip.Position, leg.Target!.Position));
            }
        });
        output.WriteLine($"a foot strayed at most {farthest * 100f:F1} cm from its place on the pedal");
        Assert.True(farthest < 0.03f, $"a foot strayed {farthest * 100f:F0} cm from its pedal");

        // A stunt pose takes the feet: the crank waits for it.
        Manobra stunt = ride.Bike.AllBeneath<Manobra>(includeInactive: true)[0];
        stunt.progress.Value = 0.5f;
        Quaternion held = crank.LocalRotation;
        ride.Run(0.5f);
        Assert.Equal(0f, crank.LocalRotation.AngleTo(held), 0.01f);
    }

    [Fact]
    public void The_manual_gearbox_switches_on_with_its_key_shows_its_gear_and_holds_each_gear_to_its_share_of_top_speed()
    {
        using var ride = new RideRig();
        ManualPilotos gearbox = ride.Bike.FindBeneath<ManualPilotos>(includeInactive: true)!;
        SceneObject panel = ride.Bike.Named(GearboxRigging.PanelName)!;
        Label gear = panel.Named("Marcha")!.Require<Label>();
        ride.Run(0.5f);
        Assert.False(gearbox.Enabled);
        Assert.False(panel.ActiveInHierarchy);

        // Off, its shift keys reach nothing.
        Tap(ride, GearboxRigging.UpKey);
        Assert.Equal(0, gearbox.manualGear);

        Tap(ride, GearboxRigging.SwitchKey);
        Assert.True(gearbox.Enabled);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(ride.Controller.engineSettings.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture), gear.Text);

        while (gearbox.manualGear < 2) Tap(ride, GearboxRigging.UpKey);
        Assert.Equal("2", gear.Text);
        ride.Pedal = 1;
        ride.Run(12f);
        float cap = ride.Controller.engineSettings.topSpeed * 2f / ride.Controller.engineSettings.numOfGears;
        output.WriteLine($"second gear holds {ride.Speed:F2} m/s, cap {cap:F2}");
        Assert.Equal(cap, ride.Speed, 0.3f);

        // Neutral cuts the drive though the throttle stays open.
        Tap(ride, GearboxRigging.DownKey);
        Tap(ride, GearboxRigging.DownKey);
        Assert.Equal("N", gear.Text);
        float coasting = ride.Speed;
        ride.Run(2f);
        Assert.True(ride.Speed < coasting - 0.2f, $"still {ride.Speed:F2} m/s from {coasting:F2} in neutral");

        Tap(ride, GearboxRigging.SwitchKey);
        Assert.False(gearbox.Enabled);
        Assert.False(panel.ActiveInHierarchy);
    }

    /// <summary>Presses and lets go of a key over two frames, as a player's quick tap.</summary>
    internal static void Tap(RideRig ride, Key key)
    {
        ride.World.Input.Post(InputEvent.ForKey(key, down: true));
        ride.Run(1f / 30f);
        ride.World.Input.Post(InputEvent.ForKey(key, down: false));
        ride.Run(1f / 30f);
    }
}
