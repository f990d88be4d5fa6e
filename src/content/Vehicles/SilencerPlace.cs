namespace RodaAlta.Content.Vehicles;

/// <summary>Where a silencer starts, where the gas leaves its tip and which way the tip points, in the vehicle's space.</summary>
internal readonly record struct SilencerPlace(Vector3 Start, Vector3 Tip, Vector3 Pointing);
