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

    /// <summary>The glowing lamps of an escort bike's mast.</summary>
    public MeshBuilder Beacons { get; } = new(Slot.Count);

    /// <summary>The builders of parts that keep still against the frame or the fork, and so shade one another.</summary>
    public IEnumerable<MeshBuilder> Still =>
        [Chassis, Swingarm, Handles, FrontWheel, SecondFrontWheel, Handlebar, ThrottleGrip, Headlamp, Mirrors, Exhaust, TailLamp, Tail, Beacons];

    /// <summary>The builders of parts that spin, each shading only itself.</summary>
    public IEnumerable<MeshBuilder> Spinning => [RearWheel, FrontRim, SecondFrontRim];

    /// <summary>The builders of parts that move against the frame, each shading only itself.</summary>
    public IEnumerable<MeshBuilder> ShadedAlone => [.. Spinning, Spring];
}
