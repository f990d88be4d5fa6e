namespace RodaAlta.Engine;

/// <summary>Where a query met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the collider belongs to; null for a static one.</summary>
    public Body? Body => Collider.AttachedBody;
}

/// <summary>Whether a query sees trigger colliders.</summary>
public enum Triggers
{
    Ignore,
    Include,
}
