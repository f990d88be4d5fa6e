using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

// Easing apart: two colliders found deep inside each other, such as a thrown body still inside what it was riding. The
// solver would push them out by a share of their overlap each step, which from a deep overlap is a kick that sets a
// chain of jointed bodies flailing; eased apart, they part at no more than a walking speed.
public sealed partial class PhysicsWorld
{
    private readonly List<(Collider A, Collider B, float Speed)> easedPairs = [];

    /// <summary>
    /// Keeps two colliders from touching and moves the first out of the second at a speed, in metres a second, wherever
    /// they overlap, as a light thing is moved out of a heavy one; the second moves instead while something else holds the
    /// first against its way out. Zero or less stops it. Contacts between them stay off until <see cref="IgnoreContacts"/>
    /// gives them back.
    /// </summary>
    public void EaseApart(Collider a, Collider b, float speed)
    {
        easedPairs.RemoveAll(pair => (pair.A == a && pair.B == b) || (pair.A == b && pair.B == a));
        if (speed <= 0f) return;

        IgnoreContacts(a, b);
        easedPairs.Add((a, b, speed));
    }

    private void EaseOverlaps()
    {
        for (int i = easedPairs.Count - 1; i >= 0; i--)
        {
            (Collider a, Collider b, float speed) = easedPairs[i];
            if (!a.IsRunning || !b.IsRunning)
            {
                easedPairs.RemoveAt(i);
                continue;
            }

            foreach (RigidBodyShape first in a.Shapes)
            {
                foreach (RigidBodyShape second in b.Shapes) Ease(first, second, speed);
            }
        }
    }

    /// <summary>
    /// Where two shapes overlap, gives the first just enough motion along its way out to part at a speed; the second is
    /// moved instead only when the first cannot move, or something else holds it against its way out.
    /// </summary>
    private static void Ease(RigidBodyShape first, RigidBodyShape second, float speed)
    {
        if (first.RigidBody is not { } one || second.RigidBody is not { } other) return;

        JQuaternion turnA = one.Orientation, turnB = other.Orientation;
        JVector atA = one.Position, atB = other.Position;
        if (!NarrowPhase.Collision(first, second, turnA, turnB, atA, atB, out _, out _, out JVector normal, out float penetration)
            || penetration <= 0f) return;

        if (!Moving(one) && !Moving(other)) return;

        // The way out for the first shape is against the normal, which points from it into the second.
        Vector3 outward = -(Vector3)normal;
        float parting = Vector3.Dot((Vector3)one.Velocity - (Vector3)other.Velocity, outward);
        if (parting >= speed) return;

        // Neither sleeps while they overlap.
        if (Moving(one) && (!Moving(other) || !Blocked(one, other, outward))) one.Velocity = (Vector3)one.Velocity + outward * (speed - parting);
        else other.Velocity = (Vector3)other.Velocity - outward * (speed - parting);
        if (Moving(one)) one.SetActivationState(true);
        if (Moving(other)) other.SetActivationState(true);
    }

    private static bool Moving(RigidBody body) => body.MotionType == MotionType.Dynamic;

    /// <summary>
    /// Whether something other than the body it is eased out of presses a body back against its way out: a limb pinned
    /// under a fallen bike by the road cannot leave downward, so the bike is lifted off it instead.
    /// </summary>
    private static bool Blocked(RigidBody body, RigidBody easedFrom, Vector3 outward)
    {
        foreach (Arbiter arbiter in body.Contacts)
        {
            if (arbiter.Body1 == easedFrom || arbiter.Body2 == easedFrom) continue;

            // A contact pushes its second body along the normal and its first against it.
            ref ContactData data = ref arbiter.Handle.Data;
            Vector3 way = arbiter.Body2 == body ? outward : -outward;
            if (Presses(data, ContactData.MaskContact0, data.Contact0, way) || Presses(data, ContactData.MaskContact1, data.Contact1, way)
                || Presses(data, ContactData.MaskContact2, data.Contact2, way) || Presses(data, ContactData.MaskContact3, data.Contact3, way))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Presses(in ContactData data, uint slot, in ContactData.Contact contact, Vector3 way) =>
        (data.UsageMask & slot) != 0 && Vector3.Dot((Vector3)contact.Normal, way) < -BlockingDot;

    /// <summary>How squarely a contact must face the way out to block it: within about 45 degrees.</summary>
    private const float BlockingDot = 0.7f;
}
