/*
 * Checks ManobraMoto, the trick that lifts the rear wheel while a button is held. The first test
 * rides the whole motorcycle with GuidonWheelie added, and samples pitch, roll, rear height and
 * bar angle through hold and release. The others use BareBike, where the controller is switched
 * off, so its flags change only when the test or the trick writes them. Throughout,
 * externalDisableRearClamp is the link between trick and controller: it is raised while the trick
 * runs and has to be lowered when it ends.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class ManobraMotoTests(ITestOutputHelper output)
{
    public static TheoryData<int> FrameRates => [30, 60, 144];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void HeldItLiftsTheRearWithoutTumblingWithTheAssistsOffAndTheBarTurnedAside(int fps)
    {
        using var ride = new RideRig(fps, speed: 6f);
        var buttons = new KeyedButtons(ride.World);
        SceneObject rear = ride.Bike.Named("RodaTrasFisica")!;
        ManobraMoto trick = ride.Bike.Add(new ManobraMoto
        {
            rearWheel = rear,
            frontWheel = ride.Bike.Named("RodaFrenteFisica"),
            motoRigidbody = ride.Body,
            physicsObject = ride.Bike,
            manobraButton = buttons.Add("Manobra", Key.Digit3),
        });
        Transform bar = ride.Controller.motoGeometry.handles.Transform;
        GuidonWheelie guidon = ride.Bike.Add(new GuidonWheelie { handles = bar, bikeControllerObject = ride.Bike });
        // Lets both components start and the bike settle before the rear wheel's resting height is
        // taken.
        ride.Run(0.1f);
        float ground = rear.Transform.Position.Y;

        buttons.Down(Key.Digit3);
        // The bar angle starts as NaN, so that the comparison at the end fails if the bike never
        // pitches past 25 degrees.
        float deepest = 0f, rise = 0f, roll = 0f, turnedWhilePitched = float.NaN;
        bool assistsOff = true;
        ride.Run(2f, () =>
        {
            // NoseUp is negated because this trick tips the bike forward, which makes nose down
            // the positive direction here.
            float pitch = -ride.NoseUp;
            deepest = MathF.Max(deepest, pitch);
            rise = MathF.Max(rise, rear.Transform.Position.Y - ground);
            roll = MathF.Max(roll, MathF.Abs(ride.Angles.Z));
            // The first moments are left out, to let the press take effect. After that a single
            // sample with the flag down turns the result false for good.
            if (ride.Time > 0.2f) assistsOff &= ride.Controller.externalDisableRearClamp;
            // Overwritten by each sample past 25 degrees, so the last one counts, when the bar has
            // had time to turn.
            if (pitch > 25f) turnedWhilePitched = Scalar.Turn(guidon.originalY, bar.LocalAngles.Y);
        });
        // Taken before the release, so that it tells the angle the hold settles at, apart from the
        // deepest one reached on the way.
        float held = -ride.NoseUp;
        buttons.Up(Key.Digit3);
        ride.Run(2f);
        output.WriteLine($"{fps} fps: nose down {deepest:F1} at most, {held:F1} at release, rear up {rise:F2} m, roll {roll:F1}; "
            + $"bar {turnedWhilePitched:F1} deg while pitched; after 2 s pitch {-ride.NoseUp:F1}");

        Assert.True(assistsOff, "the assists came back while the button was held");
        // The lower limit proves a real lift, and the upper one that the bike does not go on over
        // its front wheel.
        Assert.InRange(deepest, 25f, 60f);
        Assert.InRange(held, 25f, 60f);
        Assert.True(rise > 0.4f, $"the rear rose only {rise:F2} m");
        Assert.True(roll < 5f, $"rolled {roll:F1} degrees");
        Assert.Equal(guidon.rightAngle, turnedWhilePitched, 0.5f);

        Assert.False(trick.manobraAtiva || trick.inclinado);
        Assert.False(ride.Controller.externalDisableRearClamp);
        Assert.InRange(-ride.NoseUp, -3f, 3f);
        Assert.True(MathF.Abs(Scalar.Turn(guidon.originalY, bar.LocalAngles.Y)) < 1f, "the bar stayed turned once level");
    }

    [Fact]
    public void ItWaitsOutAWheelieAndItsReleaseAlwaysGivesTheAssistsBack()
    {
        using var rig = new BareBike();
        ManobraMoto trick = rig.Trick;
        ControladorDaMoto controller = rig.Controller;

        // The controller is switched off, so this flag stays as the test sets it.
        controller.isOnWheelie = true;
        rig.Buttons.Down(Key.Digit3);
        rig.Stage.Frame();
        Assert.False(trick.manobraAtiva || trick.inclinado);
        Assert.False(controller.externalDisableRearClamp);
        // The refused press is let go first, so that the next one is a fresh press with no wheelie
        // in the way.
        rig.Buttons.Up(Key.Digit3);
        rig.Stage.Frame();

        controller.isOnWheelie = false;
        rig.Buttons.Down(Key.Digit3);
        rig.Stage.Frame();
        Assert.True(trick.manobraAtiva && trick.inclinado && controller.externalDisableRearClamp);
        Assert.NotEqual(Vector3.Zero, rig.Body.AngularVelocity);

        // A wheelie begun while held stills the lift and the steadying, and the assists stay off.
        controller.isOnWheelie = true;
        // One frame goes by with the flag set before the speeds are read. From then on, with no
        // gravity or angular drag, exactly equal values mean that the trick adds nothing.
        rig.Stage.Frame();
        (Vector3 velocity, Vector3 spin) = (rig.Body.Velocity, rig.Body.AngularVelocity);
        rig.Stage.Frame();
        Assert.Equal(velocity, rig.Body.Velocity);
        Assert.Equal(spin, rig.Body.AngularVelocity);
        Assert.True(controller.externalDisableRearClamp);

        rig.Buttons.Up(Key.Digit3);
        rig.Stage.Frame();
        Assert.False(trick.manobraAtiva || trick.inclinado || controller.externalDisableRearClamp);
    }

    [Fact]
    public void ABikeRollingBackwardsIsSentForwardAtTheSameSpeed()
    {
        using var rig = new BareBike();
        rig.Body.Velocity = new Vector3(0f, 0f, -3f);
        // Called directly, without the button, so that only the start of the trick and one step of
        // it are measured.
        rig.Trick.IniciarManobra();
        rig.Stage.Frame();

        // The lift's impulses point up and down the bike, so along it only the small forward push adds to the speed.
        Assert.Equal(3f, rig.Body.Velocity.Z, 0.05f);
        Assert.Equal(0f, rig.Body.Velocity.X, 0.001f);
    }

    [Fact]
    public void WithoutWheelsOrBodyItLiftsNothingAndWithoutAControllerItWritesNoAssistFlag()
    {
        using var rig = new BareBike();
        rig.Trick.frontWheel = null;
        rig.Trick.IniciarManobra();
        rig.Stage.Frame();
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        // The flag is raised even when a missing wheel leaves nothing to lift, so it still has to
        // be given back.
        Assert.True(rig.Controller.externalDisableRearClamp);

        // Ended while the controller is still assigned, which lowers the flag. Only then is the
        // controller taken away, so a raised flag below could only come from the second start.
        rig.Trick.FinalizarManobra();
        rig.Trick.ctrl = null;
        rig.Trick.IniciarManobra();
        rig.Stage.Frame();
        Assert.False(rig.Controller.externalDisableRearClamp);
    }

    /// <summary>A weightless body with two wheel points and a switched-off controller whose wheelie flag the test sets.</summary>
    private sealed class BareBike : IDisposable
    {
        public BareBike()
        {
            // 50 frames a second make a step of 0.02 s.
            Stage = new Stage(fps: 50);
            Buttons = new KeyedButtons(Stage.World);
            SceneObject bike = Stage.Scene.Add("Moto", new Vector3(0f, 5f, 0f));
            Body = bike.Add(new Body { Mass = 100f, Inertia = new Vector3(50f), UseGravity = false, AngularDrag = 0f });
            Controller = bike.Add(new ControladorDaMoto { Enabled = false });
            Trick = bike.Add(new ManobraMoto
            {
                rearWheel = bike.AddChild("Traseira", new Vector3(0f, 0f, -0.6f)),
                frontWheel = bike.AddChild("Dianteira", new Vector3(0f, 0f, 0.6f)),
                motoRigidbody = Body,
                physicsObject = bike,
                manobraButton = Buttons.Add("Manobra", Key.Digit3),
            });
            // Starts the trick before the test touches it.
            Stage.Frame();
        }

        public Stage Stage { get; }
        public KeyedButtons Buttons { get; }
        public Body Body { get; }
        public ControladorDaMoto Controller { get; }
        public ManobraMoto Trick { get; }

        public void Dispose() => Stage.Dispose();
    }
}
