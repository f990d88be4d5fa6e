namespace RodaAlta.Content.People;

/// <summary>
/// What the chase camera follows while the rider is thrown: the point where his hips are, facing the way he was heading
/// when he came off. The camera yaws with what it follows, and a tumbling body would whirl it round; this keeps it behind
/// the fall, watching the body come to rest.
/// </summary>
public sealed class FallWatch : Behaviour
{
    public required Transform hips;

    private bool headingTaken;

    protected override void OnFrame()
    {
        if (hips.IfExists() is not { } followed) return;

        if (!headingTaken)
        {
            // The thrown body starts in the rider's pose, so its hips still face the way the motorcycle went.
            Transform.Rotation = Rotations.Yaw(followed.Angles.Y);
            headingTaken = true;
        }

        Transform.Position = followed.Position;
    }
}
