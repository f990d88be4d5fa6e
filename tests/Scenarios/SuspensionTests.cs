using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// The fork and swingarm of motorcycle 0 in the city: they give over the kerb off the avenue and settle back with the
/// wheels shown on them, and the ride-height panel, on its keys, brings the body down over the wheels in steps and back up.
/// </summary>
public sealed class SuspensionTests(ITestOutputHelper output)
{
    private const float WheelSlack = 0.01f; // metres between a wheel as shown and as simulated

    [Fact]
    public void Up_the_kerb_off_the_avenue_the_fork_and_swingarm_give_and_come_back_with_the_wheels_on_them()
    {
        using var game = Scenario.InTheCity().RideFrom(new Vector3(6f, 0.4f, -148f), 90f); // across the carriageway toward its kerb
        Suspension bike = Suspension.Find(game);
        game.Do("key W down");
        float mostFork = 0f, mostArm = 0f, worstWheel = 0f;
        for (int i = 0; i < 150; i++)
        {
            game.Do("run 0.02");
            if (bike.Speed > 5f) game.Do("key W up");
            if (bike.Position.X > 12f) game.Do("key S down");
            mostFork = MathF.Max(mostFork, bike.Fork);
            mostArm = MathF.Max(mostArm, bike.Swingarm);
            worstWheel = MathF.Max(worstWheel, bike.WheelsOff);
        }

        game.Do("key S up");
        game.Do("run 1");
        output.WriteLine($"ended at {bike.Position}: fork up to {mostFork * 1000f:F0} mm, swingarm up to {mostArm:F1} degrees, wheels " +
            $"at most {worstWheel * 1000f:F1} mm off; then fork {bike.Fork * 1000f:F1} mm, swingarm {bike.Swingarm:F2} degrees");

        Assert.True(bike.Position.Y > 0.4f, $"the bike stands at {bike.Position}, not up on the pavement");
        Assert.InRange(mostFork, 0.03f, 0.14f);
        Assert.InRange(mostArm, 2f, 19f);
        Assert.InRange(worstWheel, 0f, WheelSlack);
        Assert.InRange(MathF.Abs(bike.Fork), 0f, 0.005f);
        Assert.InRange(MathF.Abs(bike.Swingarm), 0f, 0.6f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_height_panel_on_O_I_and_U_lowers_the_body_in_three_steps_over_the_wheels_and_raises_it_again()
    {
        using var game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Suspension bike = Suspension.Find(game);
        float factory = bike.BodyOverWheels;
        Assert.DoesNotContain("Descer", game.Shown());

        game.Press("O", after: 0.05f);
        Assert.Contains("Descer", game.Shown());
        Assert.DoesNotContain("Altura", game.Shown());
        var heights = new List<float>();
        for (int press = 0; press < 4; press++)
        {
            game.Press("I", after: 0.05f);
            game.Do("run 1");
            heights.Add(factory - bike.BodyOverWheels);
        }

        output.WriteLine($"lowered by {string.Join(", ", heights.Select(h => $"{h * 1000f:F0}"))} mm; fork {bike.Fork * 1000f:F0} mm, swingarm {bike.Swingarm:F1} degrees");
        float[] steps = SuspensionRigging.LoweredHeights(RideTuning.StreetSingle);
        for (int step = 0; step < 3; step++) Assert.Equal(-steps[step], heights[step], 0.006f);
        Assert.Equal(heights[2], heights[3], 0.002f); // no step below the lowest
        Assert.InRange(bike.Swingarm, 6f, 12f);
        Assert.InRange(bike.Fork, 0.06f, 0.13f);
        Assert.InRange(bike.WheelsOff, 0f, WheelSlack);

        game.Press("U", after: 0.05f);
        game.Do("run 1.5");
        Assert.Equal(factory, bike.BodyOverWheels, 0.004f);

        game.Press("O", after: 0.05f);
        Assert.DoesNotContain("Descer", game.Shown());
        Assert.Contains("Altura", game.Shown());

        // Thrown off, the rider has no panel to open until he is back on.
        bike.Controller.Enabled = false;
        game.Do("run 0.1");
        Assert.DoesNotContain("Altura", game.Shown());
        bike.Controller.Enabled = true;
        game.Do("run 0.1");
        Assert.Contains("Altura", game.Shown());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>The local motorcycle's fork and swingarm, measured from where they stood when it started.</summary>
    private sealed class Suspension(SuspencaoMoto suspension)
    {
        public static Suspension Find(Scenario game) =>
            new(game.World.Search.All<SuspencaoMoto>().Single(s => s.SceneObject.Tag == "Player" && s.IsOwner));

        public ControladorDaMoto Controller => suspension.SceneObject.Require<ControladorDaMoto>();
        public Vector3 Position => suspension.Transform.Position;
        public float Speed => suspension.SceneObject.Require<Body>().Velocity.Length();

        /// <summary>Metres the fork's slider stands up the fork from its rest.</summary>
        public float Fork => Vector3.Dot(suspension.fSuspension!.Transform.LocalPosition - suspension.fSuspensionInitialPos, suspension.fSuspensionDirection);

        /// <summary>Degrees the swingarm has swung up from its rest.</summary>
        public float Swingarm => SuspencaoMoto.SignedAngleAboutX(suspension.rSuspensionAngleInitialRot, suspension.rSuspension!.Transform.LocalRotation);

        /// <summary>Metres from the middle of the two simulated wheels up to the frame's origin at the rear axle.</summary>
        public float BodyOverWheels
        {
            get
            {
                MotoGeometry wheels = Controller.motoGeometry;
                return Position.Y - (wheels.fPhysicsWheel.Transform.Position.Y + wheels.rPhysicsWheel.Transform.Position.Y) / 2f;
            }
        }

        /// <summary>The farther of the two wheels as shown from the same wheel as simulated.</summary>
        public float WheelsOff
        {
            get
            {
                MotoGeometry wheels = Controller.motoGeometry;
                return MathF.Max(Vector3.Distance(wheels.fVisualWheel.Transform.Position, wheels.fPhysicsWheel.Transform.Position),
                    Vector3.Distance(wheels.rVisualWheel.Transform.Position, wheels.rPhysicsWheel.Transform.Position));
            }
        }
    }
}
