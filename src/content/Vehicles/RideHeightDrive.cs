namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Lowers the motorcycle's body over its wheels by as far as the ride-height mark stands below its place: the fork's and
/// the swingarm's springs take their rest that much further up, so the wheels stay on the road while the frame, the rider
/// and everything on them come down together, the fork sliding up its legs and the swingarm swinging up.
/// </summary>
public sealed class RideHeightDrive : Behaviour
{
    /// <summary>The object the ride-height panel moves; its local height is how far the body stands above the factory height.</summary>
    public SceneObject? mark;

    public SuspencaoMoto? suspension;

    /// <summary>The upward share of the fork's direction, which turns a drop of the body into travel along the fork.</summary>
    public float forkAxisUp = 1f;

    /// <summary>Metres from the swingarm's pivot to the axle along the bike.</summary>
    public float swingarmReach = 0.5f;

    private Vector3 forkTarget;
    private Quaternion swingarmTarget = Quaternion.Identity;
    private float applied;

    protected override void OnStart()
    {
        if (Fork is { } fork) forkTarget = fork.TargetPosition;
        if (Swingarm is { } swingarm) swingarmTarget = swingarm.TargetRotation;
    }

    protected override void OnPhysicsStep()
    {
        if (mark.IfExists() is not { } shown || suspension.IfExists() is not { enable: true } working) return;

        float height = shown.Transform.LocalPosition.Y;
        if (height == applied) return;

        applied = height;
        if (Fork is { } fork) fork.TargetPosition = forkTarget + Axes.Up * ForkTravel(working, -height / MathF.Max(forkAxisUp, 0.1f));
        if (Swingarm is { } swingarm)
        {
            swingarm.TargetRotation = swingarmTarget * Rotations.About(Axes.Right, -height / swingarmReach * Scalar.DegreesPerRadian);
        }
    }

    private Joint? Fork => suspension.IfExists()?.fSuspension.IfExists()?.Find<Joint>();

    private Joint? Swingarm => suspension.IfExists()?.rSuspension.IfExists()?.Find<Joint>();

    /// <summary>
    /// How far the fork's target moves for the slider to stand a distance up the fork: past the fork's limit its limit spring
    /// pushes back as well, so the target goes further by the share of that spring in the drive's.
    /// </summary>
    private static float ForkTravel(SuspencaoMoto suspension, float travel)
    {
        float past = travel > suspension.fLimit.Y ? travel - suspension.fLimit.Y : travel < suspension.fLimit.X ? travel - suspension.fLimit.X : 0f;
        return travel + past * suspension.fSpringStruct.Spring / MathF.Max(suspension.frontSpring, 1f);
    }
}
