namespace RodaAlta.Engine;

/// <summary>How a push on a <see cref="Body"/> is taken.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or newton metres), spread over the physics step in which it is given.</summary>
    Force,

    /// <summary>Metres (or radians) per second squared, whatever the mass, spread over the step.</summary>
    Acceleration,

    /// <summary>Newton seconds, taken at once.</summary>
    Impulse,

    /// <summary>Metres (or radians) per second, taken at once whatever the mass.</summary>
    VelocityChange,
}

/// <summary>Motions a body may not make, along or about the world's axes.</summary>
[Flags]
public enum Freeze
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
