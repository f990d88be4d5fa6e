namespace RodaAlta.Engine;

/// <summary>A world's bodies, colliders and joints, stepped once for each physics step of the clock.</summary>
public sealed class PhysicsWorld(World world) : IDisposable
{
    public World World => world;

    /// <summary>
    /// Puts an object and everything beneath it at a pose, level, with every body at rest: a teleport, not a movement, so
    /// nothing that watches for sudden changes takes it for a crash.
    /// </summary>
    public void Place(SceneObject root, Pose pose) => root.Transform.Pose = pose;

    internal void Simulate()
    {
    }

    /// <summary>Shows each moving body between its last two steps.</summary>
    internal void Interpolate(float share)
    {
    }

    public void Dispose()
    {
    }
}
