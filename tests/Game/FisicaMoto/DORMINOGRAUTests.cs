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
        var buttons = new TrickButtons(ride.World);
        Button start = buttons.Add("Dormir", Key.Digit1);
        buttons.Add("Acordar", Key.Digit2, tag: "AcordarGrau");
        DORMINOGRAU hold = ride.Bike.Add(new DORMINOGRAU
        {
            controladorDaMoto = ride.Controller,
            torqueEstabilizador = HoldTorque,
            botoesIniciarWheelie = [start],
            tagsBotaoFinalizarWheelie = ["AcordarGrau"],
        });
        ride.Run(0.1f);
        buttons.Click(Key.Digit1);
        ride.Run(0.1f);
        Assert.True(hold.mantendoWheelie);

        // Lifted with throttle and the wheelie button; from 45 degrees on only the throttle is held.
        ride.Pedal = 1;
        ride.Wheelie = true;
        ride.Run(4f, until: () => ride.NoseUp >= 45f);
        ride.Wheelie = false;
        float lifted = ride.Time, lowest = 90f, highest = 0f;
        ride.Run(30f, () => (lowest, highest) = (MathF.Min(lowest, ride.NoseUp), MathF.Max(highest, ride.NoseUp)));
        output.WriteLine($"{fps} fps: 45 degrees after {lifted:F2} s, then {lowest:F1}..{highest:F1} for 30 s, at {ride.Speed:F1} m/s");
        Assert.True(lowest > 42f && highest < 48f, $"held {lowest:F1}..{highest:F1}");
        Assert.True(ride.Controller.isOnWheelie);

        buttons.Click(Key.Digit2);
        ride.Pedal = 0;
        ride.Run(3f);
        output.WriteLine($"{fps} fps: 3 s after the stop button, pitch {ride.NoseUp:F1}");
        Assert.False(hold.mantendoWheelie);
        Assert.InRange(ride.NoseUp, -3f, 3f);
    }
}
