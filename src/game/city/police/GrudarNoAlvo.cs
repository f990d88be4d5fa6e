namespace RodaAlta.Game;

/// <summary>
/// The pursuit's own physics on a chasing car: pulls it to a point behind the rider, turns it to face that point,
/// keeps it only a little faster than the rider, damps its sideways drift and holds it on the ground. Every push is an
/// acceleration, the same for a light car as for a heavy one. Idle unless the car's <see cref="SeguirMoto"/> chases.
/// </summary>
public sealed class GrudarNoAlvo : Behaviour
{
    private const float deadzoneDist = 0.75f; // metres from the aim point within which the car only matches the rider's speed
    private const float lookAheadScale = 0.2f; // seconds of the rider's speed added to the distance behind
    private const float maxSteerTorque = 800f;
    private const float maxYawRate = 6f; // radians a second, beyond which the turning push is halved
    private const float ProbeRise = 0.25f; // metres over the car's origin the ground ray starts
    private const float ProbeLength = 2.5f;
    private const float NearGround = 0.35f; // metres under which a car on the ground loses half of any upward speed
    private const float MaxSideways = 4f; // m/s of sideways drift at most
    private const float StillShort = 0.0001f; // metres under which the aim point counts as reached
    private const float KmhPerMs = 3.6f;
    private const float FallBack = 1f; // m/s slower than the bike a car goes while it touches it
    private const float SteerReach = 4f; // metres from the aim point within which the car turns toward the rider instead

    /// <summary>Metres behind the rider the car aims for, before the look-ahead.</summary>
    public float distanciaAtras = 5f;

    public float forcaGrudar = 4000f;
    public float forcaCurva = 1600f;

    /// <summary>Km/h faster than the rider the car may go.</summary>
    public float maxVelocidadeExtra = 12f;

    /// <summary>Scales the whole pursuit.</summary>
    public float intensidade = 1f;

    /// <summary>Share of the sideways drift kept while the car points straight at its aim.</summary>
    public float estabilidadeLateral = 0.5f;

    /// <summary>Downforce per (m/s) squared of speed over the ground.</summary>
    public float downforceCoef = 0.03f;

    /// <summary>M/s² of extra gravity while off the ground.</summary>
    public float extraGravNoAr = 18f;

    /// <summary>Grip pushed into the ground per unit of pull.</summary>
    public float aderenciaForcaK = 0.015f;

    public float kpLong, kdLong, kpSteer, kdSteer;

    private bool touchingTarget;

    public Body? rb;
    public Transform? alvo;
    public Body? rbAlvo;
    public SeguirMoto? seguirMotoScript;

    protected override void OnCreate()
    {
        rb = SceneObject.FindAbove<Body>();
        seguirMotoScript = SceneObject.Find<SeguirMoto>();
        if (seguirMotoScript?.alvoSlot.IfExists() is { } target) Follow(target);

        kpLong = intensidade * MathF.Max(forcaGrudar * 0.25f, 50f);
        kdLong = 2f * MathF.Sqrt(kpLong);
        kpSteer = intensidade * MathF.Max(forcaCurva * 0.15f, 50f);
        kdSteer = 0.6f * kpSteer;
    }

    protected override void OnPhysicsStep()
    {
        bool touching = touchingTarget;
        touchingTarget = false;
        if (seguirMotoScript.IfExists() is not { perseguindo: true } chaser || rb.IfExists() is not { } car) return;

        if (!alvo.Exists() || !rbAlvo.Exists())
        {
            if (!chaser.alvoSlot.Exists()) return;
            Follow(chaser.alvoSlot);
        }

        if (alvo.IfExists() is not { } target) return;

        const float step = Clock.StepTime;
        (Vector3 n, bool grounded, float groundDistance) = GroundInfo();
        Vector3 aim = AimPoint(target, n);
        Vector3 toAim = Planar(aim - car.Position, n);
        float length = toAim.Length();
        Vector3 aimDirection = length > StillShort ? toAim / length : Planar(Transform.Forward, n).Direction();

        Vector3 velocity = car.Velocity;
        Vector3 normalPart = Along(velocity, n);
        Vector3 vc = Planar(velocity, n), vt = Planar(rbAlvo.IfExists()?.Velocity ?? Vector3.Zero, n);
        if (!touching) Pull(car, n, length, aimDirection, vc, vt, normalPart, step);
        float angle = Steer(car, n, SteeringDirection(target, n, length, aimDirection), step);
        CapSpeed(car, vc, vt, normalPart, touching);
        DampDrift(car, angle);
        car.AddForce(-n * downforceCoef * Planar(car.Velocity, n).LengthSquared(), ForceMode.Acceleration);
        HoldDown(car, n, grounded, groundDistance);
    }

    /// <summary>
    /// A car that is already up against the rider's bike is not pulled on into it: the bike it shoves would only raise
    /// the speed the car may go, and the two would race off together, or the bike be pressed through a wall.
    /// </summary>
    protected override void OnContactStay(Contact contact) => touchingTarget |= rbAlvo.Exists() && contact.Other.AttachedBody == rbAlvo;

    protected override void OnContactBegin(Contact contact) => OnContactStay(contact);

    private void Follow(Transform target)
    {
        alvo = target;
        rbAlvo = target.SceneObject.FindAbove<Body>();
    }

    /// <summary>The ground under the car, its normal, and how far down it lies: a short ray from just over the car's origin.</summary>
    private (Vector3 Normal, bool Grounded, float Distance) GroundInfo()
    {
        Vector3 from = Transform.Position + Axes.Up * ProbeRise;
        if (!World.Physics.Raycast(from, Axes.Down, ProbeLength, out RayHit hit, Layers.All)) return (Axes.Up, false, float.PositiveInfinity);

        return (hit.Normal.Direction(), true, hit.Distance);
    }

    /// <summary>
    /// Behind the rider by the base distance and a share of the rider's speed: along the rider's level heading while the
    /// nose dips, along its own forward (a wheelie lifts it) otherwise.
    /// </summary>
    private Vector3 AimPoint(Transform target, Vector3 n)
    {
        float speed = rbAlvo.IfExists()?.Velocity.Length() ?? 0f;
        float behind = distanciaAtras + lookAheadScale * speed;
        Vector3 forward = SeguirMoto.Pitch(target) > 0f ? Planar(target.Forward, n).Direction() : target.Forward;
        return target.Position - forward * behind;
    }

    private void Pull(Body car, Vector3 n, float length, Vector3 aimDirection, Vector3 vc, Vector3 vt, Vector3 normalPart, float step)
    {
        if (length > deadzoneDist)
        {
            float pull = length * kpLong - Vector3.Dot(aimDirection, vc - vt) * kdLong;
            Vector3 force = Planar(aimDirection * pull, n);
            car.AddForce(force * step, ForceMode.Acceleration);
            car.AddForce(-n * (force.Length() * aderenciaForcaK), ForceMode.Acceleration);
            return;
        }

        car.Velocity = vc + (vt - vc) * 0.1f + normalPart;
    }

    /// <summary>
    /// Where the car turns to: its aim, until it is nearly there; then at the rider, since the direction to a point a
    /// metre off swings round with every small slip, and past the point it would turn the car round.
    /// </summary>
    private Vector3 SteeringDirection(Transform target, Vector3 n, float length, Vector3 aimDirection)
    {
        if (length > SteerReach) return aimDirection;

        Vector3 toRider = Planar(target.Position - Transform.Position, n).Direction();
        return toRider == Vector3.Zero ? aimDirection : toRider;
    }

    /// <summary>Turns the car toward its aim, damped by its own yaw rate; returns the angle still to turn, in degrees.</summary>
    private float Steer(Body car, Vector3 n, Vector3 aimDirection, float step)
    {
        Vector3 forward = Planar(Transform.Forward, n).Direction();
        float angle = SignedAngle(forward, aimDirection, n);
        float yawRate = Vector3.Dot(n, car.AngularVelocity);
        float torque = angle * Scalar.RadiansPerDegree * kpSteer - kdSteer * yawRate;
        if (MathF.Abs(yawRate) > maxYawRate) torque *= 0.5f;
        torque = Math.Clamp(torque, -maxSteerTorque, maxSteerTorque);
        car.AddTorque(n * torque * step, ForceMode.Acceleration);
        return angle;
    }

    /// <summary>
    /// No more than a little faster than the rider over the ground. Up against the bike, the car falls back a little
    /// slower than the bike: with its engine still driving, matching the bike's speed would push it along for good.
    /// </summary>
    private void CapSpeed(Body car, Vector3 vc, Vector3 vt, Vector3 normalPart, bool touching)
    {
        if (touching)
        {
            float behind = MathF.Max(vt.Length() - FallBack, 0f);
            if (vc.Length() > behind) car.Velocity = vc.Direction() * behind + normalPart;
            return;
        }

        float cap = vt.Length() + maxVelocidadeExtra * intensidade / KmhPerMs;
        if (vc.Length() > cap && cap > 0.1f) car.Velocity = vc.Direction() * cap + normalPart;
    }

    /// <summary>Less sideways slide the straighter the car points at its aim, and never more than a few metres a second.</summary>
    private void DampDrift(Body car, float angle)
    {
        Quaternion rotation = Transform.Rotation;
        Vector3 local = rotation.Unrotate(car.Velocity);
        float straight = Scalar.Clamp01(1f - MathF.Abs(angle) / 180f);
        local.X = Math.Clamp(local.X * (1f + straight * (estabilidadeLateral - 1f)), -MaxSideways, MaxSideways);
        car.Velocity = rotation.Rotate(local);
    }

    /// <summary>Keeps the car from bouncing off the road, and brings it down fast from a jump.</summary>
    private void HoldDown(Body car, Vector3 n, bool grounded, float groundDistance)
    {
        Vector3 velocity = car.Velocity;
        if (grounded)
        {
            float away = Vector3.Dot(velocity, n);
            if (away > 0f) velocity -= n * away * 0.85f;
            if (groundDistance < NearGround && velocity.Y > 0f) velocity.Y *= 0.5f;
            car.Velocity = velocity;
            return;
        }

        car.AddForce(Axes.Down * extraGravNoAr, ForceMode.Acceleration);
        if (velocity.Y > 0f) car.Velocity = velocity with { Y = velocity.Y * 0.25f };
    }

    /// <summary>The vector without its part along the normal; a zero normal leaves it whole.</summary>
    private static Vector3 Planar(Vector3 v, Vector3 n)
    {
        float square = n.LengthSquared();
        return square == 0f ? v : v - n * (Vector3.Dot(n, v) / square);
    }

    private static Vector3 Along(Vector3 v, Vector3 n)
    {
        float square = n.LengthSquared();
        return square == 0f ? Vector3.Zero : n * (Vector3.Dot(n, v) / square);
    }

    /// <summary>Degrees from one direction to another about an axis, positive clockwise seen from above it (to the right).</summary>
    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = from.AngleTo(to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -unsigned : unsigned;
    }
}
