using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

/// <summary>
/// Smooths contacts on triangle seams. The stock edge filter straightens the normal at a seam but leaves the point off
/// centre, where a spinning wheel kicks itself up; for spheres the point is put back under the centre.
/// </summary>
internal sealed class SphereContactFilter : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!edges.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration)) return false;

        if (Radius(a) is { } radiusA)
        {
            pointA = Centre(a) + normal * radiusA;
            penetration = JVector.Dot(pointA - pointB, normal);
            pointB = pointA - normal * penetration;
        }
        else if (Radius(b) is { } radiusB)
        {
            pointB = Centre(b) - normal * radiusB;
            penetration = JVector.Dot(pointA - pointB, normal);
            pointA = pointB + normal * penetration;
        }

        return true;
    }

    private static float? Radius(RigidBodyShape shape) => shape switch
    {
        SphereShape sphere => sphere.Radius,
        TransformedShape { OriginalShape: SphereShape sphere } => sphere.Radius,
        _ => null,
    };

    private static JVector Centre(RigidBodyShape shape)
    {
        shape.GetCenter(out JVector centre);
        return shape.RigidBody is { } body ? body.Position + JVector.Transform(centre, body.Orientation) : centre;
    }
}
