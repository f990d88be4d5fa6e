using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

/// <summary>
/// A world's bodies, colliders and joints. Each physics step of 0.02 s is four short solver steps, with every body's
/// pushes and drag applied before each of them (the solver's own force and damping would act a step late).
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const float Gravity = 9.81f;

    private const int InnerSteps = 4;
    private const int SolverIterations = 24;
    private const int RelaxIterations = 4;

    /// <summary>Beyond this jump in one step a body is taken to have been put somewhere, and is not shown gliding there.</summary>
    private const float TeleportDistance = 3f;

    private readonly World world;
    private readonly Jitter2.World simulation = new();
    private readonly List<Body> bodies = [];
    private readonly List<Body> bodiesToCreate = [];
    private readonly List<Collider> collidersToAttach = [];
    private readonly Dictionary<ulong, Collider> shapeById = [];
    private readonly Dictionary<Collider, RigidBody> staticBodyOf = [];
    private readonly List<Collider> triggers = [];
    private bool bodiesUnsorted;

    public PhysicsWorld(World world)
    {
        this.world = world;
        simulation.Gravity = new Jitter2.LinearMath.JVector(0f, -Gravity, 0f);
        simulation.SubstepCount = 1;
        simulation.SolveMode = Jitter2.SolveMode.Deterministic;
        simulation.SolverIterations = (SolverIterations, RelaxIterations);
        simulation.BroadPhaseFilter = new PairFilter(this);
        simulation.NarrowPhaseFilter = new SphereContactFilter();
        simulation.PreSubStep += _ => CombineSurfaces();
        rayPre = AcceptForQuery;
        sweepPre = AcceptForQuery;
    }

    public World World => world;

    /// <summary>
    /// Puts an object and everything beneath it at a pose, level, with every body at rest: a teleport, not a movement, so
    /// nothing that watches for sudden changes takes it for a crash.
    /// </summary>
    public void Place(SceneObject root, Pose pose)
    {
        Sync();
        root.Transform.Pose = new Pose(pose.Position, Rotations.Yaw(pose.Rotation.SignedAngles().Y));
        foreach (Body body in root.AllBeneath<Body>(includeInactive: true))
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.LinearPush = body.AngularPush = Vector3.Zero;
            body.Placements++;
            if (body.Rigid is { } rigid) body.Latest = body.Earlier = body.OriginPose(rigid);
        }
    }

    /// <summary>Moves an object and everything beneath it to a position, keeping its turn and every body's motion.</summary>
    public void Move(SceneObject root, Vector3 position)
    {
        Sync();
        root.Transform.Position = position;
        foreach (Body body in root.AllBeneath<Body>(includeInactive: true))
        {
            if (body.Rigid is { } rigid) body.Latest = body.Earlier = body.OriginPose(rigid);
        }
    }

    public void Dispose()
    {
        if (!simulation.IsDisposed) simulation.Dispose();
    }

    internal void Add(Body body)
    {
        bodiesToCreate.Add(body);
        bodiesUnsorted = true;
    }

    internal void Remove(Body body)
    {
        bodiesToCreate.Remove(body);
        if (!bodies.Remove(body)) return;

        foreach (Collider collider in body.SceneObject.AllBeneath<Collider>())
        {
            if (collider.AttachedBody != body) continue;

            foreach (RigidBodyShape shape in collider.Shapes) shapeById.Remove(shape.ShapeId);
            ForgetIgnoredPairsOf(collider);
            triggers.Remove(collider);
            ForgetTouchesOf(collider);
            collider.AttachedBody = null;
            collider.Forget();
            if (collider.IsRunning) collidersToAttach.Add(collider);
        }

        DropJointsOf(body);
        body.Destroy(simulation);
    }

    internal void Add(Collider collider) => collidersToAttach.Add(collider);

    internal void Remove(Collider collider)
    {
        collidersToAttach.Remove(collider);
        triggers.Remove(collider);
        ForgetTouchesOf(collider);
        ForgetIgnoredPairsOf(collider);
        foreach (RigidBodyShape shape in collider.Shapes)
        {
            shapeById.Remove(shape.ShapeId);
            if (shape.RigidBody is { } owner && !collider.IsTrigger) owner.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (staticBodyOf.Remove(collider, out RigidBody? alone)) simulation.Remove(alone);
        collider.Forget();
        Body? body = collider.AttachedBody;
        collider.AttachedBody = null;
        body?.ApplyMass();
    }

    /// <summary>Makes and attaches whatever joined since the last step, so that queries and steps see it.</summary>
    internal void Sync()
    {
        if (bodiesToCreate.Count > 0)
        {
            foreach (Body body in bodiesToCreate)
            {
                if (body.Rigid is not null || !body.IsRunning) continue;

                body.Create(simulation);
                bodies.Add(body);
            }

            bodiesToCreate.Clear();
        }

        if (collidersToAttach.Count > 0)
        {
            for (int i = 0; i < collidersToAttach.Count; i++) Attach(collidersToAttach[i]);
            collidersToAttach.Clear();
        }

        if (bodiesUnsorted)
        {
            bodies.Sort(static (a, b) => Depth(a.SceneObject).CompareTo(Depth(b.SceneObject)));
            bodiesUnsorted = false;
        }

        BuildJoints();
    }

    /// <summary>Shows every body's true pose, for the components of a physics step to read.</summary>
    internal void BeginStep()
    {
        Sync();
        foreach (Body body in bodies)
        {
            if (body.Rigid is { } rigid) body.Transform.Show(body.OriginPose(rigid));
        }
    }

    internal void Simulate()
    {
        Sync();
        AimJoints();
        const float inner = Clock.StepTime / InnerSteps;
        for (int step = 0; step < InnerSteps; step++)
        {
            ApplyPushes(inner);
            ResistRolling(inner);
            EaseOverlaps();
            simulation.Step(inner, false);
        }

        foreach (Body body in bodies)
        {
            body.LinearPush = body.AngularPush = Vector3.Zero;
            if (body.Rigid is not { } rigid) continue;

            body.Earlier = body.Latest;
            body.Latest = body.OriginPose(rigid);
            if (!body.Interpolates || Vector3.Distance(body.Earlier.Position, body.Latest.Position) > TeleportDistance) body.Earlier = body.Latest;
            body.Transform.Show(body.Latest);
        }

        ReportTouches();
        TrimPairTable();
    }

    /// <summary>Shows each moving body between its last two steps.</summary>
    internal void Interpolate(float share)
    {
        foreach (Body body in bodies)
        {
            if (body.Rigid is { MotionType: MotionType.Dynamic } && body.Interpolates) body.Transform.Show(Pose.Blend(body.Earlier, body.Latest, share));
        }
    }

    /// <summary>Code moved a body: outside a physics step that is a teleport, shown at once rather than glided to.</summary>
    internal void OnMovedByCode(Body body)
    {
        if (world.Clock.InPhysicsStep || body.Rigid is not { } rigid) return;

        body.Latest = body.Earlier = body.OriginPose(rigid);
    }

    internal void OnCentreOfMassMoved(Body body, Vector3 shift)
    {
        if (body.Rigid is not { } rigid) return;

        Vector3 worldShift = ((Quaternion)rigid.Orientation).Rotate(shift);
        Vector3 spin = rigid.AngularVelocity;
        rigid.Position = (Vector3)rigid.Position + worldShift;
        rigid.Velocity = (Vector3)rigid.Velocity + Vector3.Cross(spin, worldShift);
        foreach (RigidBodyShape shape in rigid.Shapes)
        {
            if (shape is TransformedShape moved) moved.Translation = (Vector3)moved.Translation - shift;
        }

        ShiftJointAnchors(body, shift);
    }

    /// <summary>The box in the body's own space (from its object's origin) that holds its colliders; empty without any.</summary>
    internal Extent ExtentOfColliders(Body body)
    {
        Extent extent = Extent.Empty;
        if (body.Rigid is not { } rigid) return extent;

        Pose pose = body.OriginPose(rigid);
        foreach (RigidBodyShape shape in rigid.Shapes)
        {
            Jitter2.LinearMath.JBoundingBox box = shape.WorldBoundingBox;
            extent = extent.Including(pose.ToLocal(box.Min)).Including(pose.ToLocal(box.Max));
        }

        return extent;
    }

    private static int Depth(SceneObject sceneObject) => sceneObject.Parent is { } parent ? Depth(parent) + 1 : 0;

    private void Attach(Collider collider)
    {
        if (!collider.IsRunning || collider.Shapes.Count > 0) return;

        Body? body = collider.SceneObject.FindAbove<Body>();
        if (body is { IsRunning: true, Rigid: null }) body.Create(simulation);
        if (collider.IsTrigger)
        {
            // A trigger is tested where its object stands at each step; it pushes nothing.
            collider.Adopt(collider.MakeShapes(Pose.Identity, collider.Transform.Scale));
            collider.AttachedBody = body is { Rigid: not null } ? body : null;
            triggers.Add(collider);
        }
        else if (body is { Rigid: { } rigid })
        {
            Pose relative = body.OriginPose(rigid).ToLocal(collider.Transform.Pose);
            relative = relative with { Position = relative.Position - body.CentreOfMass };
            collider.Adopt(collider.MakeShapes(relative, collider.Transform.Scale).Select(Movable));
            collider.AttachedBody = body;
            if (!bodies.Contains(body)) bodies.Add(body);
            rigid.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            body.ApplyMass();
        }
        else
        {
            collider.Adopt(collider.MakeShapes(collider.Transform.Pose, collider.Transform.Scale));
            RigidBody alone = simulation.CreateRigidBody();
            alone.MotionType = MotionType.Static;
            alone.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            staticBodyOf[collider] = alone;
        }

        foreach (RigidBodyShape shape in collider.Shapes) shapeById[shape.ShapeId] = collider;
    }

    // A shape on a body is always wrapped, so that moving the centre of mass can slide it.
    private static RigidBodyShape Movable(RigidBodyShape shape) => shape as TransformedShape ?? new TransformedShape(shape, JVector.Zero);

    private void ApplyPushes(float time)
    {
        foreach (Body body in bodies)
        {
            if (body.Rigid is not { MotionType: MotionType.Dynamic } rigid) continue;

            if (body.LinearPush == Vector3.Zero && body.AngularPush == Vector3.Zero && Still(body, rigid)) continue;

            Vector3 velocity = ((Vector3)rigid.Velocity + body.LinearPush * time) * MathF.Max(0f, 1f - body.Drag * time);
            Vector3 spin = ((Vector3)rigid.AngularVelocity + body.AngularPush * time) * MathF.Max(0f, 1f - body.AngularDrag * time);
            float rate = spin.Length();
            if (rate > body.MaxAngularVelocity) spin *= body.MaxAngularVelocity / rate;

            rigid.Velocity = velocity;
            rigid.AngularVelocity = spin;
        }
    }

    /// <summary>
    /// A body that may sleep and is moving slowly enough to: writing its motion would restart its wait for sleep, so the
    /// small slowings of drag and rolling are left out.
    /// </summary>
    private static bool Still(Body body, RigidBody rigid) => body.SleepsWhenStill
        && ((Vector3)rigid.Velocity).Length() < Body.StillSpeed && ((Vector3)rigid.AngularVelocity).Length() < body.StillSpin;

    // The solver has one friction coefficient for a pair: the average of the two colliders' sliding friction.
    private void CombineSurfaces()
    {
        foreach (Body body in bodies)
        {
            if (body.Rigid is not { MotionType: MotionType.Dynamic } rigid) continue;

            foreach (Arbiter arbiter in rigid.Contacts)
            {
                ref ContactData data = ref arbiter.Handle.Data;
                (FrictionMaterial? a, FrictionMaterial? b) = (MaterialOf(data.Key.Key1), MaterialOf(data.Key.Key2));
                data.Friction = 0.5f * (Friction(a) + Friction(b));
                data.Restitution = 0.5f * ((a?.Bounciness ?? 0f) + (b?.Bounciness ?? 0f));
            }
        }
    }

    private static float Friction(FrictionMaterial? material) => material?.DynamicFriction ?? DefaultFriction;

    private const float DefaultFriction = 0.6f;

    private FrictionMaterial? MaterialOf(ulong shapeId) => shapeById.TryGetValue(shapeId, out Collider? collider) ? collider.Material : null;
}
