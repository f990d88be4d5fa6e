using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

// Rolling resistance: a ball in contact loses spin as though a share of its load pushed against its rolling. The
// solver knows only sliding friction, under which a wheel rolls on for ever.
public sealed partial class PhysicsWorld
{
    private void ResistRolling(float time)
    {
        foreach (Body body in bodies)
        {
            if (body.Rigid is not { MotionType: MotionType.Dynamic } rigid || rigid.Shapes.Count != 1 || Still(body, rigid)) continue;
            if (!shapeById.TryGetValue(rigid.Shapes[0].ShapeId, out Collider? collider)) continue;
            if (collider is not SphereCollider ball || ball.Material is not { RollingResistance: > 0f } material) continue;

            (Vector3 normal, float load) = Support(rigid, time);
            if (load <= 0f) continue;

            Vector3 spin = rigid.AngularVelocity;
            Vector3 rolling = spin - normal * Vector3.Dot(spin, normal);
            float rate = rolling.Length();
            if (rate <= 0f) continue;

            float radius = SphereCollider.MaxScale(ball.Transform.Scale) * ball.Radius;
            JSymmetricMatrix inverse = rigid.InverseInertia;
            Vector3 axis = ((Quaternion)rigid.Orientation).Unrotate(rolling / rate);
            float inverseMoment = Vector3.Dot(axis, JVector.Transform(axis, inverse));
            float slowing = material.RollingResistance * load * radius * inverseMoment * time;
            rigid.AngularVelocity = spin - rolling * (MathF.Min(slowing, rate) / rate);
        }
    }

    /// <summary>The average contact normal on a body and the force pressing along it, from the last solver step.</summary>
    private static (Vector3 Normal, float Load) Support(RigidBody rigid, float time)
    {
        Vector3 normal = Vector3.Zero;
        float impulse = 0f;
        foreach (Arbiter arbiter in rigid.Contacts)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            float sign = arbiter.Body1 == rigid ? -1f : 1f;
            Gather(ref data.Contact0, data.UsageMask, 1);
            Gather(ref data.Contact1, data.UsageMask, 2);
            Gather(ref data.Contact2, data.UsageMask, 4);
            Gather(ref data.Contact3, data.UsageMask, 8);

            void Gather(ref ContactData.Contact contact, uint mask, uint bit)
            {
                if ((mask & bit) == 0 || contact.Impulse <= 0f) return;

                normal += sign * (Vector3)contact.Normal * contact.Impulse;
                impulse += contact.Impulse;
            }
        }

        return impulse > 0f ? (normal.Direction(), impulse / time) : (Vector3.Zero, 0f);
    }
}
