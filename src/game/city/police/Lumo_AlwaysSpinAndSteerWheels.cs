namespace RodaAlta.Game;

/// <summary>
/// Poses a traffic car's wheel models itself, in place of the traffic kit: each wheel spins with its collider's turns
/// and the steered ones turn with the steering, also while the car is driven off its route.
/// </summary>
public sealed class Lumo_AlwaysSpinAndSteerWheels : Behaviour
{
    public TrafficCar? carro;

    /// <summary>Degrees each wheel has turned about its axle, within one turn.</summary>
    public float[] giro = [];

    protected override void OnCreate()
    {
        carro = SceneObject.Find<TrafficCar>();
        if (carro is null) return;

        carro.AlignWheels = false;
        giro = new float[carro.Wheels.Count];
    }

    protected override void OnFrame()
    {
        if (carro.IfExists() is not { } car) return;

        for (int k = 0; k < car.Wheels.Count && k < giro.Length; k++)
        {
            CarWheel wheel = car.Wheels[k];
            if (wheel.Model.IfExists() is not { } model || wheel.Collider.IfExists() is not { } collider) continue;

            giro[k] = (giro[k] + collider.Rpm / 60f * 360f * Clock.FrameTime) % 360f;
            float steer = wheel.Steers ? collider.SteerAngle : 0f;
            model.LocalRotation = Rotations.Euler(giro[k], steer, 0f);
        }
    }
}
