/*
 * Rides a motorcycle alone on the proving ground to check spawning, steering, wheelie readings,
 * and crashes and recovery at the wall. Each test loads the scene and runs a second before it
 * looks for the motorcycle, then places it where the case needs it and holds keys while time runs.
 * IntoTheWall does all of this for the two tests that need a wreck, and gives them the crash state
 * and the body to watch.
 */
namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// The tests at the wall start at x 150 and head along +Z: from z 60 to hit it at speed, from z 96
/// to touch it gently.
/// </summary>
public sealed class ProvingGroundTests
{
    [Fact]
    public void AGamePlayedAloneSpawnsMotorcycleZeroAtTheOriginAndRidesOnTheKeys()
    {
        using var game = new Scenario();
        game.Do("load ProvingGround");
        game.Do("run 1");

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        Assert.Same(moto, ControladorDaMoto.Owner);
        Assert.True(moto.SceneObject.Require<NetworkObject>() is { IsSpawned: true, IsOwnedHere: true, IsPlayerObject: true });
        Assert.Equal("Moto160", moto.SceneObject.Name);
        // The length takes in the height as well, so a bike resting 0.4 m above the origin passes,
        // while one that has drifted more than half a metre does not.
        Assert.InRange(moto.Transform.Position.Length(), 0.2f, 0.5f);
        Assert.Equal(moto.Transform, game.World.Search.First<MotoCamera>()!.target);
        Assert.Equal("Guest", moto.playerName.Value);

        game.Do("key W down");
        game.Do("run 3");
        Assert.True(moto.rb.Velocity.Z > 8f, $"only {moto.rb.Velocity.Z:F1} m/s after 3 s of throttle");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
    [Fact]
    public void A_motorcycle_index_beyond_the_templates_spawns_nothing_and_says_so()
    {
        // The index goes straight to the scene with no menu before it to choose a usable vehicle,
        // so the spawning code itself has to refuse 99.
        using var game = new Scenario(new RodaAlta.Playtest.PlaytestOptions { Settings = [new("SelectedMotoIndex", "99")] });
        game.Do("load ProvingGround");
        game.Do("run 1");

        Assert.Empty(game.World.Search.All<ControladorDaMoto>());
        Assert.Contains(game.Log.At(LogLevel.Error), line => line.Contains("Moto ID out of range!"));
    }
    /// <summary>
    /// The headings point along +X, along -Z and midway between -X and -Z, so a sideways pull that
    /// one heading hides can show on another.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-135f)]
    public void Throttle_alone_rides_straight_on_any_heading(float yaw)
    {
        using var game = new Scenario();
        game.Do("load ProvingGround");
        game.Do("run 1");
        game.Do($"place ControladorDaMoto 0 0.4 0 {yaw}");
        game.Do("run 0.5");
        game.Do("key W down");
        game.Do("run 6");

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        // The bike was placed at the origin, so its position with the height taken out is the way
        // it has travelled.
        Vector3 travelled = moto.Transform.Position with { Y = 0f };
        Assert.True(travelled.Length() > 40f, $"rode only {travelled.Length():F0} m");
        // X comes before Z because a yaw of 0 points along +Z: a ride to (50, 0, 0) gives 90
        // degrees.
        float heading = MathF.Atan2(travelled.X, travelled.Z) * Scalar.DegreesPerRadian;
        // The wrap keeps a small error small across the half turn: at yaw 180 a heading of -179.5
        // differs by -359.5, which wraps to 0.5.
        Assert.InRange(Scalar.Wrap180(heading - yaw), -1f, 1f);
        Assert.InRange(Scalar.Wrap180(moto.Transform.Angles.Y - yaw), -1f, 1f);
    }

    [Fact]
    public void After_a_crash_into_the_wall_the_rear_lift_leaves_the_wreck_where_it_fell()
    {
        // The same crash twice, the simulation being deterministic: holding K on the wreck must change nothing of it.
        (float Highest, bool Lifting) Crash(bool holdingK)
        {
            // A new game for each crash gives both the same start, so K is the only difference
            // between them.
            using var game = new Scenario();
            (MotoRagdoll crash, Body body) = IntoTheWall(game);

            float highest = body.Transform.Position.Y;
            if (holdingK) game.Do("key K down");
            for (int i = 0; i < 10; i++)
            {
                game.Do("run 0.1");
                // The highest point of the whole second is kept, so a wreck that is lifted and
                // dropped again still shows it.
                highest = MathF.Max(highest, body.Transform.Position.Y);
            }

            return (highest, crash.SceneObject.AllBeneath<ManobraMoto>().Single().manobraAtiva);
        }

        (float left, _) = Crash(holdingK: false);
        (float held, bool lifting) = Crash(holdingK: true);
        Assert.True(MathF.Abs(held - left) < 0.01f, $"the wreck rose to {held:F2} m with K held, {left:F2} m without");
        Assert.False(lifting);
    }

    [Fact]
    public void A_bike_ridden_gently_up_against_the_wall_reverses_off_it_on_S()
    {
        using var game = new Scenario();
        game.Do("load ProvingGround");
        game.Do("run 1");
        // From z 96 the bike has only a few metres in which to gain speed, so it meets the wall
        // without throwing the rider, as the check of dislodged confirms.
        game.Do("place ControladorDaMoto 150 0.4 96 0");
        game.Do("run 0.5");
        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        MotoRagdoll crash = moto.SceneObject.Require<MotoRagdoll>();

        // Throttle held on against the wall: the front tyre pressed into it, the rear wheel driven.
        game.Do("key W down");
        game.Do("run 3");
        // Without this, a bike that had stopped short of the wall would reverse freely and the
        // test would prove nothing about getting off it.
        Assert.True(moto.fWheelRb.Position.Z > 99.3f, $"the front wheel stopped at z {moto.fWheelRb.Position.Z:F2}, short of the wall");
        Assert.False(crash.dislodged.Value);

        game.Do("key W up");
        game.Do("key S down");
        float from = moto.Transform.Position.Z;
        game.Do("run 3");
        Assert.True(from - moto.Transform.Position.Z > 8f, $"3 s of S backed the bike only {from - moto.Transform.Position.Z:F2} m off the wall");
    }

    [Fact]
    public void Riding_straight_along_a_line_of_the_ground_grid_never_reads_as_a_wheelie()
    {
        using var game = new Scenario();
        game.Do("load ProvingGround");
        game.Do("run 1");
        game.Do("place ControladorDaMoto 0 0.4 0 0");
        game.Do("run 0.5");
        game.Do("key W down");

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        int readings = 0;
        // 240 samples 0.025 s apart cover 6 s of riding. The steps are short so that a false
        // reading lasting only a moment is caught, and a single one fails the test.
        for (int sample = 0; sample < 240; sample++)
        {
            game.Do("run 0.025");
            if (moto.isOnWheelie) readings++;
        }

        Assert.True(readings == 0, $"read as a wheelie in {readings} of 240 samples with both wheels down");
        Assert.True(moto.Transform.Position.Z > 100f, $"rode only {moto.Transform.Position.Z:F0} m");
    }

    [Fact]
    public void R_puts_the_rider_back_on_an_upright_bike_that_rides_even_when_the_wreck_lies_on_its_back()
    {
        using var game = new Scenario();
        (MotoRagdoll crash, Body body) = IntoTheWall(game);

        // Turned on its back, wheels up, a little way back from the wall.
        body.Transform.Position = new Vector3(150f, 0.6f, 90f);
        body.Transform.Rotation = Rotations.Euler(0f, 180f, 180f);
        game.Do("run 1.5");
        // Up.Y is the cosine of the tilt: 1 upright, 0 on its side, -1 upside down. Below -0.5 is
        // more than 120 degrees over, and the 0.95 asked for after R is within about 18 degrees of
        // upright.
        Assert.True(body.Transform.Up.Y < -0.5f, $"the wreck did not stay on its back: up {body.Transform.Up:F2}");

        game.Press("R");
        game.Do("run 2");
        Assert.False(crash.dislodged.Value);
        Assert.True(body.Transform.Up.Y > 0.95f, $"after R the bike stands at up {body.Transform.Up:F2}");

        game.Do("key W down");
        game.Do("run 2");
        Assert.True(body.Velocity.Length() > 5f, $"the bike rides off at only {body.Velocity.Length():F1} m/s");
        Assert.True(body.Transform.Up.Y > 0.9f && !crash.dislodged.Value, "the bike fell again as it rode off");
    }

    /// <summary>Rides motorcycle 0 at the proving ground's wall on the throttle until the rider is thrown, and a second on.</summary>
    private static (MotoRagdoll Crash, Body Body) IntoTheWall(Scenario game)
    {
        // The scene is loaded here, so a caller passes a new scenario and loads nothing itself.
        game.Do("load ProvingGround");
        game.Do("run 1");
        game.Do("place ControladorDaMoto 150 0.4 60 0");
        game.Do("run 0.5");
        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        game.Do("key W down");
        // Stops within 0.1 s of the throw, or after 10 s, so the second that follows is counted
        // from the crash and not from the start of the ride.
        for (int i = 0; i < 100 && !crash.dislodged.Value; i++) game.Do("run 0.1");
        // The throttle is released before returning, so callers start with no key held and press
        // only what their case is about.
        game.Do("key W up");
        Assert.True(crash.dislodged.Value, "the wall did not throw the rider");
        game.Do("run 1");
        return (crash, crash.SceneObject.Require<Body>());
    }
}
