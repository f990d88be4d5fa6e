/*
 * Checks how DORMINOGRAU holds a wheelie between a start button and its stop buttons. The first
 * test rides a whole motorcycle through RideRig, using only pedal, wheelie control and keys, at
 * several frame rates. The second drops to a bare weightless Body, where the torque and push of
 * one step can be worked out by hand. The third leaves the controller unset and follows only the
 * mantendoWheelie flag through a series of clicks. In each, the component needs a frame to start
 * before anything is pressed, because it collects its stop buttons by tag at that point.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class DORMINOGRAUTests(ITestOutputHelper output)
{
    /// <summary>Enough to beat the lift of a held throttle on motorcycle 0, which the default 1000 does not.</summary>
    private const float HoldTorque = 6000f;

    public static TheoryData<int> FrameRates => [30, 60, 144];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void HoldsTheWheelieAtItsAngleForHalfAMinuteUntilAStopButton(int fps)
    {
        using var ride = new RideRig(fps, speed: 6f);
        var buttons = new KeyedButtons(ride.World);
        Button start = buttons.Add("Dormir", Key.Digit1);
        buttons.Add("Acordar", Key.Digit2, tag: "AcordarGrau");
        DORMINOGRAU hold = ride.Bike.Add(new DORMINOGRAU
        {
            controladorDaMoto = ride.Controller,
            torqueEstabilizador = HoldTorque,
            botoesIniciarWheelie = [start],
            tagsBotaoFinalizarWheelie = ["AcordarGrau"],
        });
        // Gives the component time to start, so that the stop button is already collected and the
        // start button is listened to when the click comes.
        ride.Run(0.1f);
        buttons.Click(Key.Digit1);
        ride.Run(0.1f);
        Assert.True(hold.mantendoWheelie);

        // Lifted with throttle and the wheelie button; from 45 degrees on only the throttle is held.
        ride.Pedal = 1;
        ride.Wheelie = true;
        ride.Run(4f, until: () => ride.NoseUp >= 45f);
        ride.Wheelie = false;
        // The extremes start out of order, 90 for the lowest and 0 for the highest, so that the
        // first sample replaces both of them.
        float lifted = ride.Time, lowest = 90f, highest = 0f;
        ride.Run(30f, () => (lowest, highest) = (MathF.Min(lowest, ride.NoseUp), MathF.Max(highest, ride.NoseUp)));
        output.WriteLine($"{fps} fps: 45 degrees after {lifted:F2} s, then {lowest:F1}..{highest:F1} for 30 s, at {ride.Speed:F1} m/s");
        // maxWheelieAngle is left at its default here, so this band of 3 degrees either side ties
        // that default to 45.
        Assert.True(lowest > 42f && highest < 48f, $"held {lowest:F1}..{highest:F1}");
        Assert.True(ride.Controller.isOnWheelie);

        buttons.Click(Key.Digit2);
        ride.Pedal = 0;
        ride.Run(3f);
        output.WriteLine($"{fps} fps: 3 s after the stop button, pitch {ride.NoseUp:F1}");
        Assert.False(hold.mantendoWheelie);
        Assert.InRange(ride.NoseUp, -3f, 3f);
    }

    /// <summary>
    /// A negative pitch is nose up. The last column is the sign of the expected turn: 1 raises the
    /// nose, -1 lowers it and 0 means that no torque acts.
    /// </summary>
    [Theory]
    [InlineData(45f, -40f, 0f, 0)] // below the angle it leaves the spin alone
    [InlineData(0f, 0f, 0f, 1)] // at the angle exactly it raises the nose
    [InlineData(45f, -50f, 0f, -1)] // past it, brings the nose down
    [InlineData(45f, 0f, 50f, -1)] // a bank counts as tilt too
    public void AtItsAngleItClearsTheSpinAndTurnsTheBikeBack(float angle, float pitch, float roll, int noseUp)
    {
        using var stage = new Stage(fps: 50);
        SceneObject bike = stage.Scene.Add("Moto", new Vector3(0f, 5f, 0f));
        // Without gravity or angular drag, one step changes the spin by torque / inertia x time
        // alone: 1000 / 50 x 0.02 = 0.4 rad/s at the default torque.
        Body body = bike.Add(new Body { Mass = 100f, Inertia = new Vector3(50f), UseGravity = false, AngularDrag = 0f });
        // The controller is switched off so that it adds no forces, yet it has to be assigned,
        // since without one the component only moves its flag.
        DORMINOGRAU hold = bike.Add(new DORMINOGRAU { controladorDaMoto = bike.Add(new ControladorDaMoto { Enabled = false }), maxWheelieAngle = angle });
        stage.Frame();
        bike.Transform.Rotation = Rotations.Euler(pitch, 0f, roll);
        Vector3 yawSpin = new(0f, 0.5f, 0f);
        // A spin to be kept or cleared. In the banked row the bike's left axis has a vertical
        // part, so any of this spin left over would add about 0.5 x sin 50 = 0.38 to the measured
        // value and fail the 0.01 tolerance.
        body.AngularVelocity = yawSpin;
        hold.IniciarWheelieAutomatico();
        stage.Frame();

        Vector3 left = -bike.Transform.Right;
        if (noseUp == 0) Assert.Equal(yawSpin, body.AngularVelocity);
        else Assert.Equal(noseUp * hold.torqueEstabilizador / 50f * 0.02f, Vector3.Dot(body.AngularVelocity, left), 0.01f);

        // The forward push acts either way: 1000 x 0.02 N for one step of 0.02 s on 100 kg.
        Assert.Equal(1000f * 0.02f / 100f * 0.02f, Vector3.Dot(body.Velocity, bike.Transform.Forward), 0.0001f);
    }

    [Fact]
    public void StopButtonsAreThoseTaggedAtStartHiddenOrNotAndWithoutAControllerOnlyTheFlagMoves()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button start = buttons.Add("Dormir", Key.Digit1);
        Button first = buttons.Add("Acordar", Key.Digit2, tag: "AcordarGrau");
        Button hidden = buttons.Add("AcordarEscondido", Key.Digit3, tag: "AcordarGrau", shown: false);
        Button other = buttons.Add("Parar", Key.Digit4, tag: "PararGrau");
        // Carries a stop tag but no Button, so it must be passed over when the buttons are
        // collected.
        stage.Scene.Add("SemBotao").Tag = "PararGrau";
        SceneObject bike = stage.Scene.Add("Moto");
        Body body = bike.Add(new Body { UseGravity = false });
        DORMINOGRAU hold = bike.Add(new DORMINOGRAU
        {
            botoesIniciarWheelie = [start],
            tagsBotaoFinalizarWheelie = ["PararGrau", "AcordarGrau"],
            maxWheelieAngle = 0f,
        });
        stage.Frame();
        // Added after the component has started, so it is not among the stop buttons, and Digit5
        // must leave the hold running.
        buttons.Add("AcordarTarde", Key.Digit5, tag: "AcordarGrau");
        stage.Frame();

        // The order follows the tag list, not the scene: PararGrau is named first, so its button
        // leads although it was added last.
        Assert.Equal([other, first, hidden], hold.botoesFinalizarWheelie);
        Assert.Single(stage.Log.At(LogLevel.Warning), line => line.Contains("ControladorDaMoto não atribuído no script DORMINOGRAU."));

        // Start, late button ignored, stop by the first tag, start again, stop by the second tag.
        // The second start shows that a stop does not use the component up.
        foreach ((Key key, bool holding) in ((Key, bool)[])[(Key.Digit1, true), (Key.Digit5, true), (Key.Digit4, false), (Key.Digit1, true), (Key.Digit2, false)])
        {
            buttons.Click(key);
            stage.Frame();
            stage.Frame();
            Assert.Equal(holding, hold.mantendoWheelie);
        }

        // It was collected while hidden. It is shown now so that its key can click it.
        hidden.Shown = true;
        hold.IniciarWheelieAutomatico();
        stage.Frame();
        // The angle limit is 0, so a level bike would already be pushed if a controller were
        // assigned. The untouched velocity shows that nothing acts without one.
        Assert.Equal(Vector3.Zero, body.Velocity);
        buttons.Click(Key.Digit3);
        stage.Frame();
        stage.Frame();
        Assert.False(hold.mantendoWheelie);
        // Still a single warning after all these frames, so it is not repeated while the
        // controller is missing.
        Assert.Single(stage.Log.At(LogLevel.Warning));
    }
}
