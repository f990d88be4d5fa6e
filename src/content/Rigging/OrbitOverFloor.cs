namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps an orbit that circles something standing on a floor from tilting down under that floor: the drag may ask for
/// any pitch within the orbit's own limits, and this takes back what would look up from below the boards.
/// </summary>
public sealed class OrbitOverFloor : Behaviour
{
    public required CameraRotation orbit;

    /// <summary>Degrees; negative looks up at the thing from a little below its middle.</summary>
    public float lowestPitch = -5f;

    protected override void OnFrame()
    {
        if (orbit.y < lowestPitch) orbit.y = lowestPitch;
    }
}
