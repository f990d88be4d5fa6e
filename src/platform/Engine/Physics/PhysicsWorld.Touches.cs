/*
 * Turns the state left by the last inner solver step into begin, stay and end messages by
 * comparing it with what was remembered from the step before. ReportTouches runs once per
 * Simulate, after the new poses are shown: listening bodies are read from the solver's arbiters,
 * then triggers by an overlap test of their own. A pair missing from touching or inside is new,
 * and a remembered pair not found again has ended. ForgetTouchesOf has to run when a collider
 * leaves, or those tables would go on holding it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

// Contacts and triggers, told to the components after each physics step. Only objects with a component that listens
// are watched, and a trigger only notices bodies unless it asks to notice the still world as well.
public sealed partial class PhysicsWorld
{
    private static readonly ConcurrentDictionary<Type, bool> Listens = [];

    /// <summary>
    /// Keeps the last contact per other collider, because a touch that has ended may have no
    /// arbiter left to read; ContactEnd is told with this stored one.
    /// </summary>
    private readonly Dictionary<Body, Dictionary<Collider, Contact>> touching = [];
    private readonly Dictionary<Collider, HashSet<Collider>> inside = [];
    /// <summary>
    /// Scratch for both reports, cleared at each use, so its contents mean nothing outside a single
    /// call.
    /// </summary>
    private readonly List<Collider> gone = [];
    private readonly List<Contact> fresh = [];

    private void ReportTouches()
    {
        foreach (Body body in bodies)
        {
            // HasListener looks for contact handlers alone; a body with only trigger handlers is
            // passed over here but still hears from ReportTrigger.
            if (body.Rigid is { } rigid && HasListener(body.SceneObject)) ReportContacts(body, rigid);
        }

        foreach (Collider trigger in triggers) ReportTrigger(trigger);
    }

    private void ReportContacts(Body body, RigidBody rigid)
    {
        if (!touching.TryGetValue(body, out Dictionary<Collider, Contact>? before)) touching[body] = before = [];

        fresh.Clear();
        foreach (Arbiter arbiter in rigid.Contacts)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;

            bool mineFirst = arbiter.Body1 == rigid;
            if (!shapeById.TryGetValue(mineFirst ? data.Key.Key2 : data.Key.Key1, out Collider? other)) continue;

            ref ContactData.Contact point = ref data.Contact0;
            // The solver's normal runs from the first body to the second, so it is flipped when
            // this body is first: listeners get it pointing from the other collider towards this
            // body.
            Vector3 normal = mineFirst ? -(Vector3)point.Normal : point.Normal;
            Vector3 at = (Vector3)arbiter.Body1.Position + (Vector3)point.RelativePosition1;
            Vector3 relative = body.VelocityAt(at) - (other.AttachedBody?.VelocityAt(at) ?? Vector3.Zero);
            fresh.Add(new Contact(other, at, normal, relative));
        }

        gone.Clear();
        foreach (Collider was in before.Keys)
        {
            if (!StillTouching(was)) gone.Add(was);
        }

        foreach (Collider left in gone)
        {
            Tell(body.SceneObject, Touching.ContactEnd, before[left]);
            before.Remove(left);
        }

        foreach (Contact contact in fresh)
        {
            // If two shapes of this body touch the same collider, the first entry gives
            // ContactBegin and the second ContactStay in the same step, since each is stored at
            // once.
            Tell(body.SceneObject, before.ContainsKey(contact.Other) ? Touching.ContactStay : Touching.ContactBegin, contact);
            before[contact.Other] = contact;
        }
    }

    private bool StillTouching(Collider other)
    {
        foreach (Contact contact in fresh)
        {
            if (contact.Other == other) return true;
        }

        return false;
    }

    private void ReportTrigger(Collider trigger)
    {
        if (!inside.TryGetValue(trigger, out HashSet<Collider>? within)) inside[trigger] = within = [];

        // The trigger's shapes were made around the identity pose with only the scale built in, so
        // its present pose must go into each test.
        Pose pose = trigger.Transform.Pose;
        JQuaternion turn = pose.Rotation;
        JVector at = pose.Position;
        Extent reach = trigger.Bounds;
        found.Clear();
        simulation.DynamicTree.Query(found, new JBoundingBox(reach.Min, reach.Max));

        gone.Clear();
        // Starts as everything inside last step, and whatever still overlaps is struck off. With A
        // and B inside before and B and C found now, B stays, C begins and A is left to end.
        gone.AddRange(within);
        foreach (IDynamicTreeProxy proxy in found)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } owner } shape) continue;
            if (owner.MotionType == MotionType.Static && !trigger.NoticesStatic) continue;
            if (!shapeById.TryGetValue(shape.ShapeId, out Collider? other) || (other.AttachedBody is null && !trigger.NoticesStatic)) continue;
            // Skips the trigger's own body; the null check keeps a bodiless trigger from taking
            // static colliders for its own.
            if (other.AttachedBody == trigger.AttachedBody && other.AttachedBody is not null) continue;
            if (other == trigger || !Overlaps(trigger, turn, at, shape, owner)) continue;

            gone.Remove(other);
            bool entered = within.Add(other);
            Touching touchingNow = entered ? Touching.TriggerBegin : Touching.TriggerStay;
            Tell(trigger.SceneObject, touchingNow, new Contact(other, default, default, default));
            if (other.AttachedBody is { } body) Tell(body.SceneObject, touchingNow, new Contact(trigger, default, default, default));
        }

        foreach (Collider left in gone)
        {
            within.Remove(left);
            Tell(trigger.SceneObject, Touching.TriggerEnd, new Contact(left, default, default, default));
            if (left.AttachedBody is { } body) Tell(body.SceneObject, Touching.TriggerEnd, new Contact(trigger, default, default, default));
        }
    }

    private static bool Overlaps(Collider trigger, JQuaternion turn, JVector at, RigidBodyShape shape, RigidBody owner)
    {
        JQuaternion otherTurn = owner.Orientation;
        JVector otherAt = owner.Position;
        foreach (RigidBodyShape part in trigger.Shapes)
        {
            if (NarrowPhase.Overlap(part, shape, turn, otherTurn, at, otherAt)) return true;
        }

        return false;
    }

    /// <summary>
    /// Drops the collider as trigger, as visitor and as contact without telling an end; if it is
    /// attached again, its touches start afresh with a begin.
    /// </summary>
    private void ForgetTouchesOf(Collider collider)
    {
        inside.Remove(collider);
        foreach (HashSet<Collider> within in inside.Values) within.Remove(collider);
        foreach (Dictionary<Collider, Contact> contacts in touching.Values) contacts.Remove(collider);
    }

    private static void Tell(SceneObject sceneObject, Touching touchingNow, in Contact contact)
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++) components[i].Hear(touchingNow, contact);
    }

    private static bool HasListener(SceneObject sceneObject)
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (ListensToContacts(components[i].GetType())) return true;
        }

        return false;
    }

    // Asked for every component of every body each step, so the answer once known is read again without a lock.
    private static bool ListensToContacts(Type type) => Listens.GetOrAdd(type, static kind =>
        Overrides(kind, "OnContactBegin") || Overrides(kind, "OnContactStay") || Overrides(kind, "OnContactEnd"));

    /// <summary>
    /// The lookup yields the most derived version, declared by Component only when nothing
    /// overrides it. The handlers must stay non-public, under these exact names and taking one
    /// Contact, or the lookup returns null and throws.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Contact)])!.DeclaringType != typeof(Component);
}
