namespace RodaAlta.Kits;

/// <summary>One wheel of a driven car: what touches the road, what is drawn, and what the wheel does.</summary>
public sealed class VehicleWheel
{
    public WheelCollider? Collider { get; init; }

    /// <summary>The wheel's model, posed from the collider every frame while the car is driven.</summary>
    public Transform? Model { get; init; }

    /// <summary>Turned by the steering.</summary>
    public bool Steers { get; init; }

    /// <summary>Driven by the engine.</summary>
    public bool Drives { get; init; }
}
