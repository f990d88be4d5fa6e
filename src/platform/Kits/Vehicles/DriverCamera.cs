namespace RodaAlta.Kits;

/// <summary>
/// The camera behind a driven car: it hangs back and up from the car, swings round after it as it turns, looks at a point
/// over its roof, and comes in front of a wall that would stand between it and the car. It follows the car's heading, not
/// its motion, so reversing does not turn it round.
/// </summary>
public sealed class DriverCamera : Behaviour
{
    private const float Margin = 0.3f; // metres kept between the camera and a wall behind the car

    private float heading; // degrees, as the camera follows it
    private bool placed;

    /// <summary>The car followed.</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres behind the car.</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Metres over the car's origin.</summary>
    public float Height { get; set; } = 2.3f;

    /// <summary>Metres over the car's origin where the camera looks.</summary>
    public float LookAtHeight { get; set; } = 1.2f;

    /// <summary>Seconds in which the camera takes up most of a turn of the car.</summary>
    public float TurnLag { get; set; } = 0.35f;

    /// <summary>What the camera is kept in front of; the driven car itself is on a layer this leaves out.</summary>
    public Layers Walls { get; set; } = Layers.DefaultQuery & ~Layers.Props;

    protected override void OnEnable() => placed = false;

    protected override void OnLateFrame()
    {
        if (Target.IfExists() is not { } target) return;

        Vector3 forward = target.Forward.Level();
        float wanted = forward.LengthSquared() > 1e-4f ? forward.Heading() : heading;
        float follow = placed ? 1f - MathF.Exp(-Clock.FrameTime / MathF.Max(TurnLag, 1e-3f)) : 1f;
        heading = Scalar.Wrap180(heading + Scalar.Turn(heading, wanted) * follow);
        placed = true;

        Vector3 pivot = target.Position + Axes.Up * LookAtHeight;
        Vector3 back = Rotations.Yaw(heading).Rotate(Axes.Back);
        Vector3 wish = target.Position + back * Distance + Axes.Up * Height;

        // A low wall can pass under the line from the point looked at and still hide the car: the camera comes in as
        // far as the nearer of that line and the one from the car's body to it allows.
        Vector3 low = target.Position + Axes.Up * (LookAtHeight * 0.5f);
        float share = MathF.Min(Clear(pivot, wish), Clear(low, wish + (low - pivot)));
        Transform.Position = pivot + (wish - pivot) * share;
        Transform.Face(pivot);
    }

    /// <summary>The share of the way from one point to another that is free of walls, less the margin.</summary>
    private float Clear(Vector3 from, Vector3 to)
    {
        Vector3 way = to - from;
        float reach = way.Length();
        if (reach < 1e-3f || !World.Physics.Raycast(from, way / reach, reach, out RayHit hit, Walls)) return 1f;

        return MathF.Max(0.5f, hit.Distance - Margin) / reach;
    }
}
