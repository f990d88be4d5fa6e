using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// One mesh builder for each object of a motorcycle that carries a model. Parts are added in the bike's own space;
/// each mesh is moved to its object's origin when it is made.
/// </summary>
internal sealed class BikeCanvas(MotorcycleGeometry geometry, Detail detail)
{
    public MotorcycleGeometry Geometry => geometry;
    public MotorcycleLook Look => geometry.Look;
    public Detail Detail => detail;

    /// <summary>Frame, engine, tank, seat, side panels, footpegs; a quad's shocks.</summary>
    public MeshBuilder Chassis { get; } = new(Slot.Count);
    public MeshBuilder Swingarm { get; } = new(Slot.Count);

    /// <summary>A motorcycle's rear shocks, in the space of their own object (<see cref="ShockMount"/>), which squashes.</summary>
    public MeshBuilder Spring { get; } = new(Slot.Count);

    /// <summary>Everything that spins with the rear wheel.</summary>
    public MeshBuilder RearWheel { get; } = new(Slot.Count);

    /// <summary>Yokes, fork tubes and instruments: what steers but does not slide with the wheel.</summary>
    public MeshBuilder Handles { get; } = new(Slot.Count);

    /// <summary>Fork sliders, front mudguard and caliper: what steers and rides with the front axle but does not spin.</summary>
    public MeshBuilder FrontWheel { get; } = new(Slot.Count);

    /// <summary>Everything that spins with the front wheel.</summary>
    public MeshBuilder FrontRim { get; } = new(Slot.Count);
    public MeshBuilder Handlebar { get; } = new(Slot.Count);
    public MeshBuilder ThrottleGrip { get; } = new(Slot.Count);
    public MeshBuilder Headlamp { get; } = new(Slot.Count);
    public MeshBuilder Mirrors { get; } = new(Slot.Count);
    public MeshBuilder Exhaust { get; } = new(Slot.Count);
    public MeshBuilder TailLamp { get; } = new(Slot.Count);
    public MeshBuilder Tail { get; } = new(Slot.Count);

    /// <summary>Of a quad: the left front wheel's knuckle and brake, and what spins with it.</summary>
    public MeshBuilder SecondFrontWheel { get; } = new(Slot.Count);
    public MeshBuilder SecondFrontRim { get; } = new(Slot.Count);

    /// <summary>Of a bicycle: the crank arms, turning at the bottom bracket, and each pedal, kept level at a crank's end.</summary>
    public MeshBuilder Crank { get; } = new(Slot.Count);
    public MeshBuilder RightPedal { get; } = new(Slot.Count);
    public MeshBuilder LeftPedal { get; } = new(Slot.Count);

    /// <summary>The glowing lamps of an escort bike's mast.</summary>
    public MeshBuilder Beacons { get; } = new(Slot.Count);

    /// <summary>
    /// The spokes of each spinning wheel, and the see-through disc that stands in for them once the wheel spins fast,
    /// kept apart from the rest of the wheel so that one can fade into the other.
    /// </summary>
    public MeshBuilder RearSpokes { get; } = new(Slot.Count);
    public MeshBuilder RearBlur { get; } = new(Slot.Count);
    public MeshBuilder FrontSpokes { get; } = new(Slot.Count);
    public MeshBuilder FrontBlur { get; } = new(Slot.Count);
    public MeshBuilder SecondFrontSpokes { get; } = new(Slot.Count);
    public MeshBuilder SecondFrontBlur { get; } = new(Slot.Count);

    /// <summary>The spokes and the blur disc that spin with one of <see cref="Spinning"/>.</summary>
    public (MeshBuilder Spokes, MeshBuilder Blur) SpokesOf(MeshBuilder spinning) =>
        spinning == RearWheel ? (RearSpokes, RearBlur)
        : spinning == FrontRim ? (FrontSpokes, FrontBlur)
        : spinning == SecondFrontRim ? (SecondFrontSpokes, SecondFrontBlur)
        : throw new ArgumentException("Spokes belong to a spinning part.", nameof(spinning));

    /// <summary>The builders of parts that keep still against the frame or the fork, and so shade one another.</summary>
    public IEnumerable<MeshBuilder> Still =>
        [Chassis, Swingarm, Handles, FrontWheel, SecondFrontWheel, Handlebar, ThrottleGrip, Headlamp, Mirrors, Exhaust, TailLamp, Tail, Beacons, Crank, RightPedal, LeftPedal];

    /// <summary>The builders of parts that spin, each shading only itself and its spokes.</summary>
    public IEnumerable<MeshBuilder> Spinning => [RearWheel, FrontRim, SecondFrontRim];
}
