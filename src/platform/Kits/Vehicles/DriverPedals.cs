namespace RodaAlta.Kits;

/// <summary>
/// The driver's hands and feet: four hold buttons on the screen (throttle, brake and reverse, left, right), which their
/// keys press as a finger would, give the car its pedal and steering every frame. Switched off, it lets go of both.
/// </summary>
public sealed class DriverPedals : Behaviour
{
    /// <summary>The car driven; when unset, the one on this object or above it.</summary>
    public DrivenCar? Car { get; set; }

    public Button? Throttle { get; set; }

    /// <summary>Brakes, and once stopped reverses.</summary>
    public Button? Brake { get; set; }

    public Button? Left { get; set; }
    public Button? Right { get; set; }

    protected override void OnStart() => Car ??= SceneObject.FindAbove<DrivenCar>();

    protected override void OnFrame()
    {
        if (Car.IfExists() is not { } car) return;

        car.Pedal = Pressed(Throttle) - Pressed(Brake);
        car.Steering = Pressed(Right) - Pressed(Left);
    }

    protected override void OnDisable()
    {
        if (Car.IfExists() is not { } car) return;

        car.Pedal = 0f;
        car.Steering = 0f;
    }

    private static float Pressed(Button? button) => button.IfExists() is { Held: true } ? 1f : 0f;
}
