namespace RodaAlta.Engine;

/// <summary>Where a wheel touches the ground, and how hard.</summary>
/// <param name="Point">The contact, in the world.</param>
/// <param name="Normal">The ground's normal there.</param>
/// <param name="Collider">What the wheel stands on.</param>
/// <param name="Force">Newtons the suspension pushes with.</param>
/// <param name="ForwardSpeed">Metres per second of the contact along the wheel's heading.</param>
/// <param name="SidewaysSlip">Sideways speed of the contact over its rolling speed; its sign is the side it slides to.</param>
public readonly record struct WheelHit(Vector3 Point, Vector3 Normal, Collider Collider, float Force, float ForwardSpeed, float SidewaysSlip);
