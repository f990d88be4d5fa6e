namespace RodaAlta.Engine;

/// <summary>A touch between this object's body and another collider, as the physics step left it.</summary>
/// <param name="Normal">Pointing away from the other collider, toward this body.</param>
/// <param name="RelativeVelocity">This body's velocity at the point, less the other's, in metres per second.</param>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

internal enum Touching
{
    ContactBegin,
    ContactStay,
    ContactEnd,
    TriggerBegin,
    TriggerStay,
    TriggerEnd,
}
