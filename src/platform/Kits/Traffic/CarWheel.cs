namespace RodaAlta.Kits;

/// <summary>One wheel of a traffic car: what is drawn, what touches the road, and what it does.</summary>
public sealed class CarWheel
{
    /// <summary>The wheel's model, posed from the collider while the car aligns its wheels.</summary>
    public Transform? Model { get; init; }

    public WheelCollider? Collider { get; init; }

    /// <summary>Turned by the steering.</summary>
    public bool Steers { get; init; }

    /// <summary>Driven by the engine.</summary>
    public bool Drives { get; init; }
}
