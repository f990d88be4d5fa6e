namespace RodaAlta.Engine;

/// <summary>A world's bodies, colliders and joints, stepped once for each physics step of the clock.</summary>
public sealed class PhysicsWorld(World world) : IDisposable
{
    public World World => world;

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
