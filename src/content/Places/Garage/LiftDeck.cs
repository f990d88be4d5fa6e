namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// The lift's deck, a kinematic plate that rises to its top and comes back down at a steady speed, carrying what stands
/// on it.
/// </summary>
public sealed class LiftDeck : Behaviour
{
    /// <summary>Metres above the floor at the top.</summary>
    public float top = 0.8f;

    /// <summary>Metres per second.</summary>
    public float speed = 0.25f;

    private Body body = null!;
    private float bottom, target;

    /// <summary>Metres the deck stands above where it started.</summary>
    public float Height => body.Position.Y - bottom;

    protected override void OnStart()
    {
        body = SceneObject.Require<Body>();
        bottom = target = Transform.Position.Y;
    }

    public void Raise() => target = bottom + top;

    public void Lower() => target = bottom;

    protected override void OnPhysicsStep()
    {
        // Moved by its speed, so that the simulation carries a bike on it rather than the deck jumping under it.
        float gap = target - body.Position.Y;
        float step = speed * Clock.Elapsed;
        body.Velocity = new Vector3(0f, MathF.Abs(gap) <= step ? gap / Clock.Elapsed : MathF.Sign(gap) * speed, 0f);
    }
}
