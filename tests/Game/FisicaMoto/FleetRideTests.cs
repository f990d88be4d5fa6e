using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// Every vehicle by the keys alone at 60 frames a second: it stands, pulls away, tops out in its own band and stops; those
/// that ride on the motorcycle controller also turn into a lean and lift their front. Motorcycle 0's full figures are in
/// <see cref="RideFigureTests"/>.
/// </summary>
public sealed class FleetRideTests(ITestOutputHelper output)
{
    /// <summary>Index, top speed band in km/h, the speed it is braked from and turned at (m/s), and the farthest it may need to stop.</summary>
    private static readonly Dictionary<int, (float SlowestTop, float FastestTop, float TestSpeed, float StoppingDistance)> Riders = new()
    {
        [0] = (110f, 150f, 60f / 3.6f, 25f),
        [1] = (75f, 100f, 50f / 3.6f, 20f),
        [2] = (22f, 40f, 20f / 3.6f, 8f),
        [3] = (120f, 155f, 60f / 3.6f, 25f),
        [5] = (180f, 240f, 60f / 3.6f, 22f),
        [6] = (120f, 160f, 60f / 3.6f, 25f),
        [4] = (55f, 90f, 40f / 3.6f, 20f),
        [7] = (65f, 100f, 40f / 3.6f, 20f),
    };

    public static TheoryData<int> Vehicles => [.. Riders.Keys];

    /// <summary>Those that lean and lift on the controller: not the drift quad, which drives on wheel colliders of its own.</summary>
    public static TheoryData<int> OnTheController => [.. Riders.Keys.Where(vehicle => !Motorcycles.Tunings[vehicle].OnWheelColliders)];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void StandsPullsAwayTopsOutInItsBandAndStops(int vehicle)
    {
        var band = Riders[vehicle];
        using (var standing = new RideRig(vehicle: vehicle))
        {
            Vector3 start = standing.Position;
            standing.Run(10f);
            float drift = Vector3.Distance(standing.Position, start);
            Assert.True(drift < 0.01f, $"vehicle {vehicle} crept {drift:F4} m in 10 s");
        }

        using var ride = new RideRig(vehicle: vehicle) { Pedal = 1 };
        ride.Run(15f, until: () => ride.Speed >= band.TestSpeed);
        float pullAway = ride.Time;
        ride.Run(45f - pullAway);
        float top = ride.Speed * 3.6f;

        using var braking = new RideRig(vehicle: vehicle, speed: band.TestSpeed);
        Vector3 from = braking.Position;
        braking.Pedal = -1;
        braking.Run(9f, until: () => braking.ForwardSpeed <= 0f);
        float stoppingDistance = Vector3.Distance(braking.Position, from);

        output.WriteLine($"vehicle {vehicle}: 0-{band.TestSpeed * 3.6f:F0} km/h {pullAway:F2} s, top {top:F0} km/h, stops from it in {stoppingDistance:F1} m");
        Assert.True(pullAway < 12f, $"took {pullAway:F1} s to reach {band.TestSpeed * 3.6f:F0} km/h");
        Assert.InRange(top, band.SlowestTop, band.FastestTop);
        Assert.True(stoppingDistance <= band.StoppingDistance, $"needed {stoppingDistance:F1} m to stop");
    }

    [Fact]
    public void TopSpeedsRiseFromTheStepThroughToTheFour()
    {
        float Top(int vehicle)
        {
            using var ride = new RideRig(vehicle: vehicle) { Pedal = 1 };
            ride.Run(45f);
            return ride.Speed;
        }

        float stepThrough = Top(1), street = Top(0), trail = Top(3), escort = Top(6), four = Top(5);
        output.WriteLine($"top m/s: 110 {stepThrough:F1}, 160 {street:F1}, trail {trail:F1}, escort {escort:F1}, 600 {four:F1}");
        Assert.True(stepThrough < street && street < trail && trail <= escort * 1.05f && escort < four);
    }

    [Theory]
    [MemberData(nameof(OnTheController))]
    public void FullSteeringTurnsToTheSidePressedLeaningIntoIt(int vehicle)
    {
        float speed = MathF.Min(Riders[vehicle].TestSpeed, 8f);
        foreach (int side in (int[])[1, -1])
        {
            using var ride = new RideRig(vehicle: vehicle, speed: speed) { Side = side };
            ride.Run(2f, () => ride.Hold(speed));
            var (radius, turned, lean) = ride.MeasureTurn(4f, speed);
            float wanted = ride.Controller.turnLeanAmount;
            output.WriteLine($"vehicle {vehicle}, side {side}: at {speed:F1} m/s radius {radius:F1} m, mean roll {lean:F1}, wanted {wanted:F1}");
            Assert.InRange(radius, 3f, 16f);
            Assert.Equal(side, MathF.Sign(turned));

            // The roll is the controller's, held there through the turn: the tyres do not stand the bike up, nor the springs
            // roll a quad outward.
            Assert.True(MathF.Abs(lean - wanted) < 1f, $"rolled {lean:F1} degrees where the controller wants {wanted:F1}");
            if (ride.Look.Layout != VehicleLayout.Quad) Assert.Equal(-side, MathF.Sign(lean));
        }
    }

    [Theory]
    [MemberData(nameof(OnTheController))]
    public void SpaceWithThrottleLiftsTheFront(int vehicle)
    {
        using var ride = new RideRig(vehicle: vehicle, speed: 5f) { Pedal = 1, Wheelie = true };
        ride.Run(4f, until: () => ride.NoseUp > 40f);
        output.WriteLine($"vehicle {vehicle}: {ride.NoseUp:F0} degrees after {ride.Time:F2} s");
        Assert.True(ride.NoseUp > 40f, $"only {ride.NoseUp:F0} degrees after 4 s");
        Assert.True(ride.Controller.isOnWheelie, "the rear wheel is not on the ground");
    }
}
