namespace RodaAlta.Engine;

/// <summary>How a collider grips and bounces. Two touching colliders take the average of their values.</summary>
public sealed class FrictionMaterial(string name)
{
    public string Name => name;

    /// <summary>The grip that holds a body still on a slope.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>The grip of a body that slides; the solver has one coefficient and uses this one.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>
    /// For a ball that rolls, such as a wheel: the share of the load that resists the rolling, so that a wheel left alone
    /// comes to rest. 0.01 to 0.03 for a tyre on asphalt.
    /// </summary>
    public float RollingResistance { get; set; }

    /// <summary>0 does not bounce, 1 bounces back as fast as it came.</summary>
    public float Bounciness { get; set; }
}
