/*
 * Drives an orbit camera, and a simpler finger rotator, on a stage that the tests step frame by
 * frame. A test builds its own view, writes the stick position or switches scene objects, plays
 * frames, then reads the angles, offsets and target the camera holds. Changes made from outside
 * show only after a frame or a run, so the order is push, play, assert. The view either makes its
 * own stage or borrows the one inside a walker figure, and the sprint test needs the second kind.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

public sealed class ThirdPersonOrbitCamBasicMobileTests
{
    /// <summary>A character at the origin facing +z, the orbit camera on him and a camera stick that the test pushes.</summary>
    private sealed class View : IDisposable
    {
        public View(bool walker = false)
        {
            if (walker)
            {
                Figure = new WalkerFigure();
                Stage = Figure.Stage;
                Character = Figure.Walker;
            }
            else
            {
                Stage = new Stage();
                Character = Stage.Scene.Add("Personagem");
            }

            SceneObject pad = Stage.AddCanvas("Controles").AddChild("Olhar");
            pad.Add(new PressArea { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomRight, Position = new Vector2(1200f, 100f), Size = new Vector2(200f) });
            pad.AddChild("Botao").Add(new Image { Size = new Vector2(60f) });
            Stick = pad.Add(new VirtualAnalog { inputXAxis = "Analog X", inputYAxis = "Analog Y", buttonName = "Analog Button" });

            SceneObject camera = Stage.Scene.Add("Camera Andar");
            Lens = camera.Add(new Camera { FieldOfView = 60f });
            Orbit = camera.Add(new ThirdPersonOrbitCamBasicMobile { playerList = [Character.Transform] });
            // The figure has already played its first frame without a camera; the manager gets one
            // before the half second below.
            if (Figure is not null) Figure.Manager.playerCamera = camera.Transform;
            // Half a second lets the camera come to rest, and the wall test reads that resting
            // place without playing further frames.
            Stage.Run(0.5f);
        }

        public WalkerFigure? Figure { get; }
        public Stage Stage { get; }
        public SceneObject Character { get; }
        public VirtualAnalog Stick { get; }
        public Camera Lens { get; }
        public ThirdPersonOrbitCamBasicMobile Orbit { get; }

        /// <summary>
        /// The figure disposes the stage it built, so just one of the two is disposed here. The
        /// cast gives both sides of the ?? a common type.
        /// </summary>
        public void Dispose() => (Figure as IDisposable ?? Stage).Dispose();
    }

    [Fact]
    public void The_pitch_keeps_within_its_limits_and_a_lowered_limit_holds_at_once()
    {
        using var view = new View();
        view.Stick.stickPosition = new Vector2(0f, 1f);
        view.Stage.Run(1f);
        // Exact equality holds because the angle is clamped: a second of full stick reaches 30 and
        // stops there.
        Assert.Equal(30f, view.Orbit.angleV);
        view.Orbit.SetMaxVerticalAngle(10f);
        // The stick is still pushed up, so one frame must both apply the lower limit and hold
        // against the push.
        view.Stage.Frame();
        Assert.Equal(10f, view.Orbit.angleV);
        view.Stick.stickPosition = new Vector2(0f, -1f);
        view.Stage.Run(1f);
        Assert.Equal(-60f, view.Orbit.angleV);
    }

    [Fact]
    public void A_full_stick_turns_the_view_once_round_a_second()
    {
        using var view = new View();
        float start = view.Orbit.angleH;
        view.Stick.stickPosition = new Vector2(1f, 0f);
        view.Stage.Run(1f);
        // The yaw adds up without wrapping at 360; if it wrapped, the difference would come out
        // near zero after a full turn.
        Assert.Equal(360f, view.Orbit.angleH - start, 0.5f);
    }

    [Fact]
    public void A_wall_put_behind_the_character_never_has_the_camera_inside_it_and_with_no_room_the_camera_sits_at_the_pivot()
    {
        using var view = new View();
        Assert.True(view.Orbit.cam.Position.Z < -2.5f); // three metres behind, at rest
        SceneObject wall = view.Stage.Scene.Add("Parede", new Vector3(0f, 1.5f, -1.6f));
        // Centred on z -1.6 and 0.4 thick, the wall reaches from -1.8 to -1.4, which is where the
        // bound of -1.4 below comes from.
        wall.Add(new BoxCollider { Size = new Vector3(6f, 4f, 0.4f) });
        // Checked after each frame and not just at the end, so a camera that eases through the
        // wall on its way in fails too.
        for (int frame = 0; frame < 60; frame++)
        {
            view.Stage.Frame();
            Assert.True(view.Orbit.cam.Position.Z > -1.4f, $"frame {frame}: the camera is at z {view.Orbit.cam.Position.Z:F2}, in or behind the wall");
        }

        Assert.True(view.Orbit.cam.Position.Z < -0.5f, "pulled in only as far as the wall asks");

        wall.Destroy();
        // The near face is at z -0.1, which leaves next to no room behind him.
        view.Stage.Scene.Add("Encostada", new Vector3(0f, 1.5f, -0.3f)).Add(new BoxCollider { Size = new Vector3(6f, 4f, 0.4f) }); // at his back
        view.Stage.Run(1f);
        Assert.Equal(Vector3.Zero, view.Orbit.smoothCamOffset);
        Assert.Equal(view.Character.Transform.Position + view.Orbit.pivotOffset, view.Orbit.cam.Position);
    }

    [Fact]
    public void With_two_characters_out_the_camera_keeps_the_one_it_had()
    {
        using var view = new View();
        SceneObject other = view.Stage.Scene.Add("Outro", new Vector3(20f, 0f, 0f));
        other.Active = false;
        view.Orbit.playerList.Add(other.Transform);
        // Switched on only once it is in the list, so that both are out when the camera next
        // chooses.
        other.Active = true;
        view.Stage.Frame();
        Assert.Same(view.Character.Transform, view.Orbit.player);
        // The camera changes over only now, when the character it follows goes inactive.
        view.Character.Active = false;
        view.Stage.Frame();
        Assert.Same(other.Transform, view.Orbit.player);
    }

    [Fact]
    public void The_walker_learns_where_the_camera_looks_and_widens_its_view_while_sprinting_once()
    {
        using var view = new View(walker: true);
        BasicBehaviourMobile manager = view.Figure!.Manager;
        view.Orbit.angleH = 90f;
        view.Stage.Frame();
        // A yaw of 90 degrees turns the view from +z to +x, which is Axes.Right.
        Assert.True(Vector3.Distance(manager.GetLastDirection(), Axes.Right) < 0.01f);
        Assert.Same(view.Orbit, manager.GetCamScript);

        // The walking stick already holds the name "Sprint" for its own button; this widget is
        // added later and takes the name over.
        var sprint = new VirtualButton { inputName = "Sprint" };
        view.Stage.Scene.Add("Correr").Add(sprint);
        view.Figure.Stick.stickPosition = new Vector2(0f, 1f);
        sprint.OnPointerDown();
        view.Stage.Run(0.5f);
        Assert.Equal(100f, view.Orbit.targetFOV);
        // The target jumps to 100 at once while the lens eases up from 60, so only a lower bound
        // is checked after half a second.
        Assert.True(view.Lens.FieldOfView > 70f);

        sprint.OnPointerUp();
        view.Stage.Frame();
        Assert.Equal(60f, view.Orbit.targetFOV);
        view.Orbit.targetFOV = 50f; // set by another behaviour after the sprint: not undone
        // The end of a sprint puts the target back once; were it done each frame, this 50 would
        // become 60 again.
        view.Stage.Frame();
        Assert.Equal(50f, view.Orbit.targetFOV);
    }

    [Fact]
    public void The_plain_rotator_turns_its_camera_with_every_moving_finger_within_its_pitch_limits()
    {
        using var stage = new Stage();
        Button button = stage.AddCanvas().PutButton("Botao", 100f, 100f, 200f, 200f);
        SceneObject camera = stage.Scene.Add("Camera");
        var rotator = stage.Add(new RotacionarAndar { cameraTransform = camera.Transform });
        Vector2 on = button.Rect.Centre;
        stage.Touch(InputKind.TouchDown, on);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, on + new Vector2(30f, 20f)); // a finger on a button turns it too
        stage.Frame();
        // The finger moved 30 pixels across and 20 up, at 0.6 degrees a pixel: 18 and 12.
        Assert.Equal(18f, rotator.angleH, 2);
        Assert.Equal(12f, rotator.angleV, 2);
        // The pitch goes into the rotation negated, so a finger moving up gives -12 about x.
        Assert.True(Quaternion.Dot(Rotations.Euler(-12f, 18f, 0f), camera.Transform.Rotation) > 0.9999f);

        // Positions are absolute, so this is 380 pixels further up, or 228 degrees at the same
        // rate, and the pitch stops at 30.
        stage.Touch(InputKind.TouchMove, on + new Vector2(30f, 400f));
        stage.Frame();
        Assert.Equal(30f, rotator.angleV);
    }
}
