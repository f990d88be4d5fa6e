namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The objects of a built motorcycle that code moves. All stand square to the bike at rest, but the handles and the fork's
/// slider, which lean back with the steering axis.
/// </summary>
/// <param name="Handles">Pivots on the steering axis, on a steering head tilted so that the handles' local y is that axis: a
/// turn of their local yaw steers.</param>
/// <param name="FrontWheel">At the front axle, on the fork's slider under the handles; it steers but does not spin. A quad's
/// right front wheel, under the root.</param>
/// <param name="FrontRim">The front wheel's first child: tyre, rim, spokes and disc, spun about its own x axis.</param>
/// <param name="RearWheel">At the origin, the rear axle; spun about its own x axis.</param>
/// <param name="ThrottleGrip">At the right grip, its x axis along the grip; twisted about that axis.</param>
/// <param name="Mounts">Empty objects by name where riders, boxes and workshop parts go: "Rider", "Passenger", "DeliveryBox",
/// "Headlamp", "TailLamp", "Exhaust", "ExhaustTip", "Mirrors", "Handlebar", "Wheels", "Tail". A mount's children are its current part.</param>
public sealed record MotorcycleParts(SceneObject Handles, SceneObject FrontWheel, SceneObject FrontRim, SceneObject RearWheel,
    SceneObject ThrottleGrip, IReadOnlyDictionary<string, SceneObject> Mounts)
{
    /// <summary>
    /// Under the handles at the front axle, its y up the steering axis: the fork's lower legs, carrying the front wheel, slide
    /// along it. None on a quad.
    /// </summary>
    public SceneObject? ForkSlider { get; init; }

    /// <summary>A quad's left front wheel, at its hub, with its spinning rim as first child; none on two wheels.</summary>
    public SceneObject? SecondFrontWheel { get; init; }
    public SceneObject? SecondFrontRim { get; init; }

    /// <summary>At the swingarm pivot, carrying the swingarm, its chain and the brake that stays still with it.</summary>
    public SceneObject Swingarm { get; init; } = null!;

    /// <summary>A motorcycle's rear shocks: origin at the top mount, y up along them, squashed in y as the swingarm rises.</summary>
    public SceneObject? Spring { get; init; }

    /// <summary>A bicycle's crank at the bottom bracket, turning about its own x; none on an engine.</summary>
    public SceneObject? Crank { get; init; }

    /// <summary>A bicycle's pedals under the crank, each with its origin at its middle.</summary>
    public SceneObject? RightPedal { get; init; }
    public SceneObject? LeftPedal { get; init; }

    /// <summary>This vehicle's own materials, by slot: repainting one repaints every part drawn with it.</summary>
    public Material[] Materials { get; init; } = [];

    /// <summary>
    /// What the workshop can fit, by part: the standard one first, then the others, put away. The mounts' parts go by the
    /// mount's name; the wheels' by "RearSpokes" and "FrontSpokes", on the spinning wheels.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<SceneObject>> Variants { get; init; } = new Dictionary<string, IReadOnlyList<SceneObject>>();
}
