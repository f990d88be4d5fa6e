using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

// Ray, sweep and overlap queries. They allocate nothing; results that are lists go into buffers the caller keeps.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly HashSet<(ulong, ulong)> ignoredPairs = [];
    private Layers queryMask;

    // The ball of the last sphere query, kept and resized, so that a query asked every frame makes no garbage.
    private SphereShape? queryBall;

    // A ray that starts inside a collider does not report it.
    private static readonly DynamicTree.RayCastFilterPost StartsOutside = static result => result.Lambda > 0f;

    /// <summary>The nearest collider on a ray, within a distance; triggers are never hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Layers mask = Layers.DefaultQuery)
    {
        hit = default;
        Vector3 along = direction.Direction();
        if (along == Vector3.Zero || !origin.IsFinite() || float.IsNaN(maxDistance)) return false;

        Sync();
        queryMask = mask;
        float reach = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!simulation.DynamicTree.RayCast(origin, along, reach, rayPre, StartsOutside, out IDynamicTreeProxy? proxy,
                out JVector normal, out float distance)) return false;

        hit = new RayHit(ColliderOf(proxy!), origin + along * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// The nearest collider on a ray, within a distance, among those of bodies: whatever moves or is moved, never the
    /// static world. It looks at each body in turn rather than searching every collider of the place, so a long ray that
    /// only watches for things on the move (a car looking up the road for other traffic) costs little in a built-up city.
    /// </summary>
    public bool RaycastBodies(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Layers mask = Layers.DefaultQuery)
    {
        hit = default;
        Vector3 along = direction.Direction();
        if (along == Vector3.Zero || !origin.IsFinite() || float.IsNaN(maxDistance)) return false;

        Sync();
        float nearest = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        JVector from = origin, way = along;
        Collider? best = null;
        JVector bestNormal = JVector.Zero;
        foreach (Body body in bodies)
        {
            if (body.Rigid is not { } rigid) continue;

            foreach (RigidBodyShape shape in rigid.Shapes)
            {
                JBoundingBox box = shape.WorldBoundingBox;
                if (!box.RayIntersect(from, way, out float enter) || enter >= nearest) continue;
                if (!shapeById.TryGetValue(shape.ShapeId, out Collider? collider) || (collider.Layer & mask) == 0) continue;

                // As with the search of every collider, one the ray starts inside does not count.
                if (!shape.RayCast(from, way, out JVector normal, out float distance) || distance <= 0f || distance >= nearest) continue;

                (best, bestNormal, nearest) = (collider, normal, distance);
            }
        }

        if (best is null) return false;

        hit = new RayHit(best, origin + along * nearest, bestNormal, nearest);
        return true;
    }

    /// <summary>The first collider that a ball meets when moved along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit,
        Layers mask = Layers.DefaultQuery)
    {
        hit = default;
        Vector3 along = direction.Direction();
        if (along == Vector3.Zero || radius <= 0f || !origin.IsFinite()) return false;

        Sync();
        queryMask = mask;
        float reach = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!simulation.DynamicTree.SweepCastSphere(radius, origin, along, reach, sweepPre, null, out IDynamicTreeProxy? proxy,
                out _, out JVector pointB, out JVector normal, out float distance)) return false;

        hit = new RayHit(ColliderOf(proxy!), pointB, -(Vector3)normal, distance);
        return true;
    }

    /// <summary>Fills a buffer with the colliders that overlap a ball, in no particular order.</summary>
    /// <returns>How many were found.</returns>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, Layers mask = Layers.DefaultQuery,
        Triggers triggerHandling = Triggers.Ignore)
    {
        results.Clear();
        if (radius <= 0f || !centre.IsFinite()) return 0;

        Sync();
        SphereShape ball = queryBall ??= new SphereShape(radius);
        if (ball.Radius != radius) ball.Radius = radius;
        JQuaternion level = JQuaternion.Identity;
        JVector at = centre;
        found.Clear();
        simulation.DynamicTree.Query(found, new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius)));
        foreach (IDynamicTreeProxy proxy in found)
        {
            if (proxy is not RigidBodyShape shape || shape.RigidBody is not { } owner) continue;
            if (!shapeById.TryGetValue(shape.ShapeId, out Collider? collider) || (collider.Layer & mask) == 0) continue;

            JQuaternion turn = owner.Orientation;
            JVector position = owner.Position;
            if (NarrowPhase.Overlap(ball, shape, level, turn, at, position) && !results.Contains(collider)) results.Add(collider);
        }

        if (triggerHandling == Triggers.Include)
        {
            foreach (Collider trigger in triggers)
            {
                if ((trigger.Layer & mask) != 0 && Vector3.Distance(trigger.ClosestPoint(centre), centre) <= radius) results.Add(trigger);
            }
        }

        return results.Count;
    }

    /// <summary>Stops or restores contacts between two colliders.</summary>
    public void IgnoreContacts(Collider a, Collider b, bool ignore = true)
    {
        Sync();
        foreach (RigidBodyShape first in a.Shapes)
        {
            foreach (RigidBodyShape second in b.Shapes)
            {
                var pair = Ordered(first.ShapeId, second.ShapeId);
                if (ignore) ignoredPairs.Add(pair);
                else ignoredPairs.Remove(pair);
            }
        }
    }

    /// <summary>How many pairs of shapes have their contacts stopped.</summary>
    internal int IgnoredPairCount => ignoredPairs.Count;

    /// <summary>
    /// A collider leaving the simulation takes its stopped contacts along: its shapes never come back under the same
    /// names, and the pairs would only pile up, a crash's worth at a time.
    /// </summary>
    private void ForgetIgnoredPairsOf(Collider collider)
    {
        foreach (RigidBodyShape shape in collider.Shapes)
        {
            ulong id = shape.ShapeId;
            if (ignoredPairs.Count > 0) ignoredPairs.RemoveWhere(pair => pair.Item1 == id || pair.Item2 == id);
        }
    }

    /// <summary>
    /// The gap between two colliders as they stand: how far apart their nearest points are, or, where they overlap, minus
    /// how deep; positive infinity while either is not in the simulation.
    /// </summary>
    public float Separation(Collider a, Collider b)
    {
        Sync();
        float least = float.PositiveInfinity;
        foreach (RigidBodyShape first in a.Shapes)
        {
            if (first.RigidBody is not { } one) continue;

            foreach (RigidBodyShape second in b.Shapes)
            {
                if (second.RigidBody is not { } other) continue;

                JQuaternion turnA = one.Orientation, turnB = other.Orientation;
                JVector atA = one.Position, atB = other.Position;
                if (!NarrowPhase.Collision(first, second, turnA, turnB, atA, atB, out _, out _, out _, out float penetration)) continue;

                least = MathF.Min(least, -penetration);
            }
        }

        return least;
    }

    private static (ulong, ulong) Ordered(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    private Collider ColliderOf(IDynamicTreeProxy proxy) => shapeById[((RigidBodyShape)proxy).ShapeId];

    private bool AcceptForQuery(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shapeById.TryGetValue(shape.ShapeId, out Collider? collider) && (collider.Layer & queryMask) != 0;

    /// <summary>Decides which pairs of shapes may touch.</summary>
    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not RigidBodyShape first || b is not RigidBodyShape second) return false;
            if (first.RigidBody == second.RigidBody) return false;
            if (first.RigidBody?.Tag is Body { DetectsCollisions: false } || second.RigidBody?.Tag is Body { DetectsCollisions: false }) return false;
            if (physics.ignoredPairs.Contains(Ordered(first.ShapeId, second.ShapeId))) return false;

            return first.RigidBody is null || second.RigidBody is null
                || !physics.jointedPairs.Contains(Ordered(first.RigidBody.RigidBodyId, second.RigidBody.RigidBodyId));
        }
    }
}
