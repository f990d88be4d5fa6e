namespace VexaScripts;

/// <summary>
/// Keeps this object's body in step with the local player's motorcycle (its heading, its pitch and the roll the controller
/// wants) and hangs that motorcycle's own joint on it, so the joint holds the bike at that roll.
/// </summary>
public sealed class JointConfig : Behaviour
{
    public ControladorDaMoto? mt;

    protected override void OnFrame()
    {
        // A destroyed motorcycle counts as none, so that the next one the player gets is found and bound.
        if (mt.IfExists() is null)
        {
            mt = ControladorDaMoto.Owner.IfExists();
            if (mt is null) return;

            if (mt.SceneObject.Find<Joint>() is { } joint) joint.ConnectedBody = SceneObject.Find<Body>();
        }

        if (mt is not { } bike) return;

        Vector3 angles = bike.Transform.Angles;
        Transform.Pose = new Pose(bike.Transform.Position,
            Rotations.Euler(angles.X, angles.Y, bike.turnLeanAmount + bike.GroundConformity(bike.groundConformity)));
    }
}
