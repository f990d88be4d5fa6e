/*
 * Checks CameraPilotos by running a small scene and reading where the view ends up. Each test
 * builds a Rig, which adds the rider and then the camera and runs one frame so that the camera
 * starts. The test then changes something, such as a wall, a press, a chase or a freeze, and lets
 * time pass before it measures, because the view glides to its goal instead of jumping. Which
 * object is followed is read from target, separately from where the view stands, since the two can
 * differ during a freeze.
 */
using RodaAlta.Game;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The adjustable follow camera: its place behind the rider, walls, turning and zoom, chases and the freeze.</summary>
public sealed class FollowCameraTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The rider goes in before the camera starts, unless riderFirst is false, which leaves the
        /// camera to start with nobody to follow. The build callback is handed to the Stage, for
        /// scenery such as walls.
        /// </summary>
        public Rig(bool riderFirst = true, Action<Scene>? build = null)
        {
            Stage = new Stage(build);
            if (riderFirst) Rider = AddRider();
            Camera = Stage.Scene.Add("Camera Pilotos").Add(new Camera { FieldOfView = 60f }).SceneObject.Add(new CameraPilotos());
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject? Rider { get; private set; }
        public CameraPilotos Camera { get; }
        public Transform View => Camera.Transform;

        /// <summary>
        /// The Player tag is what lets the camera find the rider, so this also works after the
        /// camera has started.
        /// </summary>
        public SceneObject AddRider()
        {
            Rider = Stage.Scene.Add("Moto", new Vector3(10f, 0f, 20f));
            Rider.Tag = "Player";
            Rider.Layer = Layers.Vehicles;
            return Rider;
        }

        /// <summary>A patrol car whose own work is off, so that the test says when it chases.</summary>
        public SeguirMoto AddPatrolCar(Vector3 at)
        {
            SceneObject car = Stage.Scene.Add("Viatura", at);
            car.Tag = "Player2";
            var pursuer = car.Add(new SeguirMoto());
            pursuer.Enabled = false;
            return pursuer;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void With_the_default_offset_it_settles_three_metres_up_and_eight_behind_looking_at_the_rider()
    {
        using var rig = new Rig();
        rig.Stage.Run(1f);

        Vector3 rider = rig.Rider!.Transform.Position;
        // With the rider at (10, 0, 20) the camera should rest at (10, 3, 12).
        AssertNear(rider + new Vector3(0f, 3f, -8f), rig.View.Position, 0.01f);
        AssertNear((rider - rig.View.Position).Direction(), rig.View.Forward, 0.001f);
    }

    [Fact]
    public void A_wall_behind_the_rider_stops_the_camera_short_at_the_height_it_wants()
    {
        // The wall is 1 m deep around z = 16, so it stands between the rider at z = 20 and the
        // wanted place at z = 12. It reaches from the ground to 4 m, higher than the camera's 3 m.
        using var rig = new Rig(build: scene => scene.Add("Muro", new Vector3(10f, 2f, 16f)).Add(new BoxCollider { Size = new Vector3(6f, 4f, 1f) }));
        rig.Stage.Run(1f);

        // The cast from 1.5 m over the rider meets the wall's face at z = 16.5; the camera stays a ball's radius before it.
        Vector3 at = rig.View.Position;
        // Only the distance gives way: the height stays at the wanted 3 m, although the cast
        // starts at 1.5 m.
        Assert.Equal(3f, at.Y, 0.01f);
        Assert.InRange(at.Z, 16.5f + 0.2f, 16.5f + 0.31f);
        Assert.Equal(10f, at.X, 0.01f);
    }

    /// <summary>
    /// Three presses make 30 degrees, so a press is worth 10, and 36 presses come full circle to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 30f)]
    [InlineData(36, 0f)]
    public void Turn_presses_swing_the_view_round_the_rider_in_steps(int presses, float degrees)
    {
        using var rig = new Rig();
        for (int press = 0; press < presses; press++) rig.Camera.RotarDireita();
        rig.Stage.Frame();
        // Read after a single frame, while the turn should still be under way.
        float firstFrame = rig.Camera.manualYawOffsetDeg;
        rig.Stage.Run(1f);

        Vector3 behind = rig.View.Position - rig.Rider!.Transform.Position;
        // Unturned, the camera is straight behind at (0, 3, -8), for which the arctangent gives
        // 180 degrees. Taking 180 off makes that 0, and the wrap brings a full circle back to 0 as
        // well.
        float swing = Scalar.Wrap180(MathF.Atan2(behind.X, behind.Z) * Scalar.DegreesPerRadian - 180f);
        // The sign is dropped, so this fixes the size of the swing and not its side.
        Assert.Equal(degrees, MathF.Abs(swing), 0.1f);
        if (presses == 3) Assert.InRange(firstFrame, 0.5f, 29f); // it glides there
    }

    /// <summary>
    /// A step is 5 degrees, as 60 to 65 shows. From 88 it would reach 93 and from 42 it would reach
    /// 37, so those rows end on the limits of 90 and 40.
    /// </summary>
    [Theory]
    [InlineData(88f, true, 90f)]
    [InlineData(42f, false, 40f)]
    [InlineData(60f, true, 65f)]
    public void Zoom_steps_from_the_view_as_it_is_and_stays_within_its_limits(float fieldOfView, bool wider, float aimed)
    {
        using var rig = new Rig();
        // Set on the camera itself, not through targetFOV, so that a step counted from an older
        // target would miss the expected value.
        rig.Camera.cam!.FieldOfView = fieldOfView;
        if (wider) rig.Camera.FOVMais();
        else rig.Camera.FOVMenos();

        // The target changes at the press, while the view needs the following second to get there.
        Assert.Equal(aimed, rig.Camera.targetFOV);
        rig.Stage.Run(1f);
        Assert.Equal(aimed, rig.Camera.cam.FieldOfView, 0.01f);
    }

    [Fact]
    public void A_chasing_patrol_car_is_followed_within_a_quarter_second_and_the_rider_again_when_it_gives_up()
    {
        using var rig = new Rig();
        SeguirMoto car = rig.AddPatrolCar(new Vector3(-30f, 0f, 0f));
        // A patrol car that is present but not chasing must not draw the camera away, even after
        // half a second.
        rig.Stage.Run(0.5f);
        Assert.Same(rig.Rider!.Transform, rig.Camera.target);

        car.perseguindo = true;
        rig.Stage.Run(0.26f);
        Assert.Same(car.Transform, rig.Camera.target);

        car.perseguindo = false;
        // Giving the rider back is held to one frame, unlike the quarter second allowed for taking
        // up a chase.
        rig.Stage.Frame();
        Assert.Same(rig.Rider.Transform, rig.Camera.target);
    }

    [Fact]
    public void Freezing_while_a_car_is_followed_keeps_the_view_where_it_was_and_hands_back_to_the_rider()
    {
        using var rig = new Rig();
        SeguirMoto car = rig.AddPatrolCar(new Vector3(-30f, 0f, 0f));
        car.perseguindo = true;
        rig.Stage.Run(1f);
        Vector3 frozenAt = rig.View.Position;

        rig.Camera.PararSeguir();
        // Moves the car far off, so that a camera still following it would leave frozenAt by much
        // more than the tolerance.
        car.Transform.Position = new Vector3(-60f, 0f, 40f);
        rig.Stage.Run(1f);

        // The target goes back to the rider at once, although the view itself does not move.
        Assert.Same(rig.Rider!.Transform, rig.Camera.target);
        AssertNear(frozenAt, rig.View.Position, 0.01f);

        rig.Camera.VoltarSeguir();
        rig.Stage.Run(0.5f);
        Assert.Same(car.Transform, rig.Camera.target); // still chasing: followed again
    }

    [Fact]
    public void A_rider_who_turns_up_after_the_camera_has_started_is_followed()
    {
        using var rig = new Rig(riderFirst: false);
        Assert.Single(rig.Stage.Log.At(LogLevel.Warning), line => line.Contains("Nenhum Player1", StringComparison.Ordinal));

        SceneObject rider = rig.AddRider();
        rig.Stage.Run(1f);

        Assert.Same(rider.Transform, rig.Camera.target);
        AssertNear(rider.Transform.Position + new Vector3(0f, 3f, -8f), rig.View.Position, 0.01f);
        // Still one warning: the camera goes on looking for a rider without logging each failed
        // search.
        Assert.Single(rig.Stage.Log.At(LogLevel.Warning), line => line.Contains("Nenhum Player1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_adjusters_button_shows_only_while_the_view_is_on_and_its_buttons_only_when_opened()
    {
        using var rig = new Rig();
        SceneObject canvas = rig.Stage.Scene.Add("Canvas");
        canvas.Add(new Canvas());
        Button Make(string name) => canvas.AddChild(name).Add(new Button());
        (Button toggle, Button left, Button hold, Button follow) = (Make("Ajustar"), Make("Esquerda"), Make("Parar"), Make("Voltar"));
        rig.Camera.botaoAtivarControles = toggle;
        rig.Camera.botaoEsquerda = left;
        rig.Camera.botaoPararSeguir = hold;
        rig.Camera.botaoVoltarSeguir = follow;
        // The buttons were assigned after the camera had started. Switching its object off and on
        // makes it enable again, this time with the buttons in place.
        rig.Camera.SceneObject.Active = false;
        rig.Camera.SceneObject.Active = true;
        rig.Stage.Frame();
        Assert.Equal((true, false, false, false), (toggle.Shown, left.Shown, hold.Shown, follow.Shown));

        rig.Camera.ToggleControles();
        // Stop and resume share one slot: only the one that applies is shown, and PararSeguir
        // swaps them.
        Assert.Equal((true, true, false), (left.Shown, hold.Shown, follow.Shown));
        rig.Camera.PararSeguir();
        Assert.Equal((false, true), (hold.Shown, follow.Shown));

        rig.Camera.SceneObject.Active = false;
        // Checked without a frame in between, so the hiding has to happen in the switching off
        // itself.
        Assert.Equal((false, false, false, false), (toggle.Shown, left.Shown, hold.Shown, follow.Shown));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but it was {actual}.");
}
