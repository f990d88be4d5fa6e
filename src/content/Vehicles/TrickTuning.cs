namespace RodaAlta.Content.Vehicles;

/// <summary>
/// How hard each vehicle's tricks push: the hands-free wheelie's torque must beat the lift of a held throttle on that
/// vehicle, and the rear lift's impulse must raise the rear without throwing it over the front. The quads have none: the
/// rear lift presses on one of their two front wheels, off the middle, and rolls them over.
/// </summary>
/// <param name="HoldAngle">Degrees of slant the hands-free wheelie keeps.</param>
/// <param name="HoldTorque">Newton metres that bring the nose back to that slant.</param>
/// <param name="HoldPush">The forward push while it holds, in newtons per second of physics step.</param>
/// <param name="LiftForce">Newton seconds at the front wheel on each physics step of the rear lift.</param>
public sealed record TrickTuning(float HoldAngle, float HoldTorque, float HoldPush, float LiftForce)
{
    private static readonly Dictionary<RideTuning, TrickTuning> ByVehicle = new(ReferenceEqualityComparer.Instance)
    {
        [RideTuning.StreetSingle] = new(45f, 6000f, 1000f, 600f),
        [RideTuning.StepThrough] = new(45f, 6000f, 1000f, 600f),
        [RideTuning.Trail] = new(45f, 6000f, 1000f, 600f),
        [RideTuning.Four] = new(45f, 6000f, 1000f, 600f),
        [RideTuning.Escort] = new(45f, 6000f, 1000f, 600f),

        // Light, so a tenth of the motorcycles' lift already stands it on its front wheel; a little more throws it over.
        [RideTuning.Bicycle] = new(45f, 3000f, 1000f, 70f),
    };

    /// <summary>The tricks of a vehicle, or none for one that has none.</summary>
    public static TrickTuning? For(RideTuning tuning) => ByVehicle.GetValueOrDefault(tuning);
}
