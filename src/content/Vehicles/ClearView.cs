namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Keeps a camera that rides on the bike on the near side of whatever stands between it and what it looks at: a wall, a
/// pier or the lift, where the bike has been parked close to one. It comes in along its line of sight, to a little short
/// of the obstacle, and goes back out to where it was set once the way is clear again.
/// </summary>
public sealed class ClearView : Behaviour
{
    private const float Margin = 0.15f; // metres short of the obstacle, so that the near clip does not cut into it
    private const float Closest = 0.3f; // metres from the point, the nearest it comes in

    /// <summary>The point looked at, in the frame of the camera's parent.</summary>
    public required Vector3 focus;

    private Vector3 rest;

    protected override void OnStart() => rest = SceneObject.Transform.LocalPosition;

    protected override void OnLateFrame()
    {
        if (SceneObject.Parent is not { } parent) return;

        Vector3 from = parent.Transform.ToWorld(focus), wanted = parent.Transform.ToWorld(rest);
        Vector3 way = wanted - from;
        float reach = way.Length();
        Vector3 at = wanted;
        if (reach > Closest && World.Physics.Raycast(from, way, reach, out RayHit hit))
        {
            at = from + way / reach * MathF.Max(hit.Distance - Margin, Closest);
        }

        SceneObject.Transform.LocalPosition = parent.Transform.ToLocal(at);
    }
}
