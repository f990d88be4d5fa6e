/*
 * Measures how a bike behaves during two tricks and writes the figures to the test output instead
 * of asserting on them. Each probe builds its own RideRig, adds the trick component to the bike,
 * starts it, then samples the ride through a callback while time runs.
 */
namespace RodaAlta.Tests.Scratch;

public sealed class LiftProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2, 30f)]
    [InlineData(2, 45f)]
    [InlineData(2, 60f)]
    [InlineData(2, 75f)]
    public void Probe(int vehicle, float force)
    {
        using var ride = new RideRig(60, speed: 6f, vehicle: vehicle);
        SceneObject rear = ride.Bike.Named("RodaTrasFisica")!;
        ManobraMoto trick = ride.Bike.Add(new ManobraMoto { rearWheel = rear, frontWheel = ride.Bike.Named("RodaFrenteFisica"), motoRigidbody = ride.Body, physicsObject = ride.Bike, manobraForca = force });
        ride.Run(0.1f);
        // Read before the trick starts, so that the rise is measured from the wheel's resting
        // height.
        float ground = rear.Transform.Position.Y;
        trick.IniciarManobra();
        // Starting from 0 ignores nose-up readings: NoseUp of -50 gives a deepest of 50, while 10
        // gives -10 and changes nothing.
        float deepest = 0f, rise = 0f, roll = 0f;
        ride.Run(3f, () => { deepest = MathF.Max(deepest, -ride.NoseUp); rise = MathF.Max(rise, rear.Transform.Position.Y - ground); roll = MathF.Max(roll, MathF.Abs(ride.Angles.Z)); });
        float held = -ride.NoseUp;
        trick.FinalizarManobra();
        ride.Run(2f);
        output.WriteLine($"v{vehicle} f{force}: nose down max {deepest:F1} held {held:F1} rear up {rise:F2} roll {roll:F1} speed {ride.Speed:F1}; after 2 s pitch {-ride.NoseUp:F1} roll {ride.Angles.Z:F1}");
    }
}
public sealed class HoldProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2, 3000f)]
    public void Probe(int vehicle, float torque)
    {
        using var ride = new RideRig(60, speed: 6f, vehicle: vehicle);
        DORMINOGRAU hold = ride.Bike.Add(new DORMINOGRAU { controladorDaMoto = ride.Controller, torqueEstabilizador = torque });
        hold.IniciarWheelieAutomatico();
        ride.Pedal = 1;
        ride.Wheelie = true;
        ride.Run(6f, until: () => ride.NoseUp >= 45f);
        ride.Wheelie = false;
        // Sampling begins only after the wheelie input is released, so the climb towards 45 does
        // not widen the range.
        float lo = 90f, hi = 0f, fast = 0f;
        ride.Run(30f, () => (lo, hi, fast) = (MathF.Min(lo, ride.NoseUp), MathF.Max(hi, ride.NoseUp), MathF.Max(fast, ride.Speed)));
        output.WriteLine($"v{vehicle} t{torque}: {lo:F1}..{hi:F1} fastest {fast:F1} roll {ride.Angles.Z:F1}");
    }
}
