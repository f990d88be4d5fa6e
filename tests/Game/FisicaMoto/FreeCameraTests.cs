/*
 * Checks the photo drone, DronePrint, and two free cameras, CameraDroneFollow and CameraRotation.
 * The drone tests share DroneRig, which builds a rider, two HUD panels and a drone that is
 * switched off. Switching the drone's object on is the take-off and switching it off is the
 * landing, and the tests compare the scene before and after. The other cameras run on a plain
 * Stage, with figures chosen to push each one past its limit.
 */
using RodaAlta.Kits;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The photo drone and the free cameras: what the drone holds and hides and gives back, and each camera's limits.</summary>
public sealed class FreeCameraTests
{
    private sealed class DroneRig : IDisposable
    {
        public DroneRig(bool riderKinematic = false)
        {
            Rider = Stage.Scene.Add("Moto", new Vector3(3f, 0f, 4f));
            Rider.Tag = "Player";
            RiderBody = Rider.Add(new Body { IsKinematic = riderKinematic });
            Display = Stage.Scene.Add("Painel");
            Display.Tag = "HUD";
            Hidden = Stage.Scene.Add("Painel fechado");
            Hidden.Tag = "HUD";
            // Shut before any flight, to show that landing reopens only what the drone itself
            // closed.
            Hidden.Active = false;

            Drone = Stage.Scene.Add("Drone");
            // Switched off before DronePrint is added, so that the take-off work waits until a
            // test activates the drone.
            Drone.Active = false;
            SceneObject canvas = Drone.AddChild("Canvas");
            canvas.Add(new Canvas());
            Look = canvas.AddChild("Olhar").Add(new Joystick { UpKeys = [Key.Up], RightKeys = [Key.Right], Size = new Vector2(200f) });
            Print = Drone.Add(new DronePrint
            {
                droneCamera = Drone.Add(new Camera()),
                viewJoystick = Look,
                playerTags = ["Player"],
                tagsToDisable = ["HUD"],
            });
            Stage.Frame();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which relies on the Stage being there
        /// from its first line.
        /// </summary>
        public Stage Stage { get; } = new();
        public SceneObject Rider { get; }
        public Body RiderBody { get; }
        public SceneObject Display { get; }
        public SceneObject Hidden { get; }
        public SceneObject Drone { get; }
        public Joystick Look { get; }
        public DronePrint Print { get; }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Flying_holds_the_rider_and_hides_the_display_and_landing_gives_both_back_leaving_what_was_shut_shut()
    {
        using var rig = new DroneRig();
        rig.Drone.Active = true;
        rig.Stage.Frame();

        Assert.True(rig.RiderBody.IsKinematic);
        Assert.False(rig.Display.Active);
        // Only the panel that was open is listed. Landing reopens what is in this list, which is
        // why the other panel stays shut.
        Assert.Equal([rig.Display], rig.Print.deactivatedObjects);
        // The rider stands at (3, 0, 4), so the drone starts at (3, 5, -6).
        Assert.Equal(rig.Rider.Transform.Position + new Vector3(0f, 5f, -10f), rig.Drone.Transform.Position);

        // No frame follows, so everything below must be given back by the switching off itself.
        rig.Drone.Active = false;
        Assert.False(rig.RiderBody.IsKinematic);
        Assert.True(rig.Display.Active);
        Assert.False(rig.Hidden.Active);
        Assert.Empty(rig.Print.deactivatedObjects);

        // A second flight does the same, from the rider's new place.
        rig.Rider.Transform.Position = new Vector3(-20f, 0f, 0f);
        rig.Drone.Active = true;
        Assert.True(rig.RiderBody.IsKinematic);
        // Also checked without a frame: the drone is placed at the moment it is activated, from
        // where the rider is by then.
        Assert.Equal(new Vector3(-20f, 5f, -10f), rig.Drone.Transform.Position);
    }

    [Fact]
    public void Landing_always_frees_the_rider_even_one_held_before_take_off()
    {
        using var rig = new DroneRig(riderKinematic: true);
        rig.Drone.Active = true;
        rig.Stage.Frame();
        rig.Drone.Active = false;

        // The state from before the flight is not remembered. Landing sets IsKinematic to false
        // whatever it was.
        Assert.False(rig.RiderBody.IsKinematic);
    }

    [Fact]
    public void The_look_stick_turns_the_drone_and_it_never_rolls()
    {
        using var rig = new DroneRig();
        rig.Drone.Active = true;
        rig.Stage.Frame();
        // Both keys are held to the end, because turning about two axes at once is what could
        // build up a roll.
        rig.Stage.World.Input.Post(InputEvent.ForKey(Key.Up, true));
        rig.Stage.World.Input.Post(InputEvent.ForKey(Key.Right, true));
        rig.Stage.Run(0.5f);

        Vector3 angles = rig.Drone.Transform.Rotation.SignedAngles();
        Assert.Equal(0f, angles.Z, 0.01f);
        Assert.True(MathF.Abs(angles.Y) > 5f, $"It should have turned, but it faces {angles}.");
    }

    [Fact]
    public void Without_a_rider_the_drone_flies_alone_and_says_so()
    {
        using var stage = new Stage();
        SceneObject drone = stage.Scene.Add("Drone");
        var print = drone.Add(new DronePrint { droneCamera = drone.Add(new Camera()), playerTags = ["Player"] });
        // This drone is active from the start, so its search for a player happens in this frame.
        stage.Frame();

        Assert.Null(print.player);
        Assert.Contains(stage.Log.At(LogLevel.Warning), line => line == "Nenhum player foi encontrado com as tags fornecidas.");
    }

    [Fact]
    public void The_follow_camera_never_goes_below_its_height()
    {
        using var stage = new Stage();
        SceneObject target = stage.Scene.Add("Alvo", new Vector3(0f, 0.5f, 0f));
        // The wanted height is 0.5 - 3 = -2.5 m, well under the minimum, so the camera must rest
        // at 1.2 m while its distance behind stays at 4 m.
        var follow = stage.Add(new CameraDroneFollow { target = target.Transform, offset = new Vector3(0f, -3f, -4f), minimumHeight = 1.2f });
        stage.Run(3f);

        Assert.Equal(1.2f, follow.Transform.Position.Y, 0.01f);
        Assert.Equal(-4f, follow.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void The_orbit_turns_only_for_drags_that_start_in_its_panel_and_stops_tilting_at_eighty_degrees()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.Scene.Add("Canvas");
        canvas.Add(new Canvas());
        // Anchored and pivoted at the bottom left corner with a size of 200, so (20, 150) lies
        // inside it and (600, 600) does not.
        Image panel = canvas.AddChild("Painel").Add(new Image { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Size = new Vector2(200f) });
        SceneObject target = stage.Scene.Add("Alvo");
        var orbit = stage.Add(new CameraRotation { target = target.Transform, touchPanel = panel });
        stage.Frame();

        // The pointer handler is called for both drags, so it is the place of the touch that has
        // to rule the outer one out. Press, move and release each get a frame of their own, so
        // that the camera sees them one after another.
        void Drag(Vector2 from, Vector2 to)
        {
            orbit.OnPointerDown();
            stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchDown, 0, from));
            stage.Frame();
            stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchMove, 0, to));
            stage.Frame();
            stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchUp, 0, to));
            stage.Frame();
        }

        Drag(new Vector2(600f, 600f), new Vector2(700f, 400f)); // outside the panel
        Assert.Equal((0f, 0f), (orbit.x, orbit.y));

        // The 10 to the right come to 10 x 60 x 0.02 = 12. The 140 down would be 168 at the same
        // rate, far enough to run into the limit of 80.
        Drag(new Vector2(20f, 150f), new Vector2(30f, 10f)); // inside: right and a long way down
        Assert.Equal(10f * 60f * 0.02f, orbit.x, 0.01f);
        Assert.Equal(80f, orbit.y, 0.01f);
        Assert.False(orbit.isTouching);
    }
}
