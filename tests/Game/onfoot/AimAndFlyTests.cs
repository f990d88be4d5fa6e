/*
 * Presses on-screen buttons for a walker and checks which behaviour is in charge afterwards. Aim
 * takes over as an override on the manager and gives the orbit camera new target offsets; flight
 * becomes the manager's current behaviour and changes the body's gravity and capsule. Rig wires
 * walker, camera, behaviours and buttons together. Tests hold a button with OnPointerDown and
 * OnPointerUp or press it briefly with Tap, then run the stage, because several of the reactions
 * take more than a frame.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

/// <summary>Aiming over a shoulder and flying, on a walker with the orbit camera and the aim, shoulder and fly buttons.</summary>
public sealed class AimAndFlyTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Figure = new WalkerFigure();
            SceneObject view = Figure.Stage.Scene.Add("Camera Andar");
            view.Add(new Camera());
            Camera = view.Add(new ThirdPersonOrbitCamBasicMobile { playerList = [Figure.Walker.Transform] });
            // The manager gets the same Transform that the orbit camera moves, so the view that
            // steers the walker is the one the flight test compares its travel with.
            Figure.Manager.playerCamera = view.Transform;
            Aim = Figure.Walker.Add(new AimBehaviourBasicMobile());
            Fly = Figure.Walker.Add(new FlyBehaviourMobile());

            SceneObject canvas = Figure.Stage.AddCanvas("Botoes");
            // Aim and Fly are handed no buttons. The inputName strings are the only link, so they
            // must match the names the behaviours ask for.
            AimButton = canvas.PutButton("Mirar", 700f, 300f).SceneObject.Add(new VirtualButton { inputName = "Aim" });
            Shoulder = canvas.PutButton("Ombro", 820f, 300f).SceneObject.Add(new VirtualButton { inputName = "Aim Shoulder" });
            FlyButton = canvas.PutButton("Voar", 940f, 300f).SceneObject.Add(new VirtualButton { inputName = "Fly" });
            Crosshair = canvas.AddChild("Mira").Add(new Image { Size = new Vector2(40f) });
            Aim.crosshair = Crosshair;
            // Everything is wired before this frame, so the new components do not begin their work
            // with a button, camera or crosshair missing.
            Figure.Stage.Frame();
        }

        public WalkerFigure Figure { get; }
        public ThirdPersonOrbitCamBasicMobile Camera { get; }
        public AimBehaviourBasicMobile Aim { get; }
        public FlyBehaviourMobile Fly { get; }
        public VirtualButton AimButton { get; }
        public VirtualButton Shoulder { get; }
        public VirtualButton FlyButton { get; }
        public Image Crosshair { get; }
        public BasicBehaviourMobile Manager => Figure.Manager;

        public void Tap(VirtualButton button) => Figure.Tap(button);

        public void Dispose() => Figure.Dispose();
    }

    [Fact]
    public void Held_aim_takes_over_after_its_settling_moves_the_camera_over_the_shoulder_and_gives_way_after_release()
    {
        using var rig = new Rig();
        rig.AimButton.OnPointerDown();
        rig.Figure.Stage.Run(0.1f);
        Assert.True(rig.Aim.aim);
        Assert.False(rig.Manager.IsOverriding(rig.Aim)); // the takeover waits a tenth more

        // Now 0.3 s after the press, past the delay between the aim flag rising and the override.
        rig.Figure.Stage.Run(0.2f);
        Assert.True(rig.Manager.IsOverriding(rig.Aim));
        Assert.Equal(0f, rig.Figure.Animation.GetFloat("Speed"));
        Assert.Equal(rig.Aim.aimPivotOffset, rig.Camera.targetPivotOffset);
        Assert.Equal(rig.Aim.aimCamOffset, rig.Camera.targetCamOffset);
        Assert.False(rig.Manager.CanSprint());
        rig.Figure.Stage.Run(1f);
        Assert.True(rig.Crosshair.Shown);

        rig.AimButton.OnPointerUp();
        rig.Figure.Stage.Frame();
        // Letting go has two steps. The flag and the crosshair drop in the next frame; the
        // override stays a little longer, and only when it ends are the camera's own offset and
        // the right to sprint back.
        Assert.False(rig.Aim.aim);
        Assert.False(rig.Crosshair.Shown);
        Assert.True(rig.Manager.IsOverriding(rig.Aim));
        rig.Figure.Stage.Run(0.4f);
        Assert.False(rig.Manager.IsOverriding(rig.Aim));
        Assert.Equal(rig.Camera.pivotOffset, rig.Camera.targetPivotOffset);
        Assert.True(rig.Manager.CanSprint());
    }

    [Fact]
    public void A_tap_shorter_than_the_arming_still_aims_once_and_a_shoulder_flip_lasts_only_for_that_aim()
    {
        using var rig = new Rig();
        rig.AimButton.OnPointerDown();
        rig.Figure.Stage.Frame();
        rig.AimButton.OnPointerUp();
        // The button was down for a single frame, less than aim needs to arm, so the flag may rise
        // after the release and only briefly. Sampling each of the next 12 frames catches it
        // whenever it comes, and the last sample shows that it did not stick.
        var aimed = new List<bool>();
        for (int frame = 0; frame < 12; frame++)
        {
            rig.Figure.Stage.Frame();
            aimed.Add(rig.Aim.aim);
        }

        Assert.Contains(true, aimed);
        Assert.False(aimed[^1]);

        rig.AimButton.OnPointerDown();
        rig.Figure.Stage.Run(0.3f);
        rig.Tap(rig.Shoulder);
        // The flip turns the sideways offset from 0.5 to -0.5. The behaviour's own field has it
        // right after the tap; the camera's target is read a moment later.
        Assert.Equal(-0.5f, rig.Aim.aimPivotOffset.X);
        rig.Figure.Stage.Run(0.05f);
        Assert.Equal(-0.5f, rig.Camera.targetPivotOffset.X);

        rig.AimButton.OnPointerUp();
        // Long enough for the first aim to end completely. Without that the second press would
        // carry on the same aim, and the flip would rightly still be there.
        rig.Figure.Stage.Run(0.5f);
        rig.AimButton.OnPointerDown();
        rig.Figure.Stage.Run(0.3f);
        Assert.Equal(0.5f, rig.Aim.aimPivotOffset.X);
        Assert.Equal(0.5f, rig.Camera.targetPivotOffset.X);
    }

    [Fact]
    public void Flight_switches_gravity_off_pushes_the_way_the_camera_looks_and_lands_on_a_second_press()
    {
        using var rig = new Rig();
        rig.Tap(rig.FlyButton);
        Assert.True(rig.Fly.fly);
        Assert.False(rig.Figure.Body.UseGravity);
        // Unlike aim, flight is the current behaviour and not an override, so landing has to hand
        // control back to the default one.
        Assert.True(rig.Manager.IsCurrentBehaviour(rig.Fly.GetBehaviourCode()));

        rig.Figure.Stick.stickPosition = new Vector2(0f, 1f);
        rig.Figure.Stage.Run(0.5f);
        Vector3 look = rig.Camera.Transform.Forward;
        Vector3 travel = rig.Figure.Body.Velocity;
        // A dot product above 0.9 allows about 26 degrees between the travel and the view.
        Assert.True(Vector3.Dot(travel.Direction(), look) > 0.9f, $"It flew {travel} while the camera looked {look}.");
        // The capsule lies along the body while the stick is pushed and stands upright again once
        // it rests, with the flight still on.
        Assert.Equal(CapsuleAxis.Z, rig.Figure.Capsule.Axis);

        rig.Figure.Stick.stickPosition = Vector2.Zero;
        rig.Figure.Stage.Run(0.1f);
        Assert.Equal(CapsuleAxis.Y, rig.Figure.Capsule.Axis);

        rig.Tap(rig.FlyButton);
        Assert.False(rig.Fly.fly);
        Assert.True(rig.Figure.Body.UseGravity);
        Assert.True(rig.Manager.IsCurrentBehaviour(rig.Manager.GetDefaultBehaviour));
    }

    [Fact]
    public void Flight_pressed_in_a_jump_ends_its_lock_and_pressed_while_aiming_does_nothing()
    {
        using var rig = new Rig();
        rig.Figure.Stick.stickPosition = new Vector2(0f, 1f);
        rig.Figure.Stage.Run(0.5f);
        rig.Figure.PressJump();
        rig.Figure.Stage.Frame();
        // A jump holds the manager's lock until it lands. Flight cuts the jump short, so it must
        // free the lock itself, as no landing follows to do it.
        Assert.True(rig.Manager.GetTempLockStatus());
        rig.Tap(rig.FlyButton);
        Assert.True(rig.Fly.fly);
        Assert.False(rig.Manager.GetTempLockStatus());
        // The second tap ends the flight, and two seconds with the stick at rest let the walker
        // come down before the aiming part.
        rig.Tap(rig.FlyButton);
        rig.Figure.Stick.stickPosition = Vector2.Zero;
        rig.Figure.Stage.Run(2f);

        rig.AimButton.OnPointerDown();
        rig.Figure.Stage.Run(0.3f);
        Assert.True(rig.Manager.IsOverriding(rig.Aim));
        rig.Tap(rig.FlyButton);
        Assert.False(rig.Fly.fly);
        Assert.True(rig.Figure.Body.UseGravity);
    }
}
