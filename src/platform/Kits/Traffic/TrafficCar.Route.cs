namespace RodaAlta.Kits;

// Following the waypoints: where to aim, how fast to go, and what to wait for.
public sealed partial class TrafficCar
{
    private const float Arrival = 2.5f; // metres from a waypoint at which it counts as reached
    private const float Comfortable = 3f; // m/s² of braking the car plans with
    private const float StopGap = 2.5f; // metres left to what is ahead once stopped
    private const float LookRound = 40f; // degrees either side of straight ahead that the lines watched ahead may turn
    private const float ProbeHeight = 0.6f; // metres over the ground of the lines watched ahead: a car's bumper, a motorcycle's engine

    // Metres to the right of the car's middle of each line watched ahead: a motorcycle in the lane's edge is still seen.
    private static readonly float[] SightLines = [0f, -0.75f, 0.75f];
    private const float SteerRate = 3f; // steering travel per second, full lock to full lock in two thirds of a second
    private const float JunctionReach = 6f; // metres before a junction, beyond the braking distance, at which a car asks for it
    private const float WayOutRoom = 3f; // metres around the first point past a junction that must be free of anything standing
    private const float Walking = 0.3f; // m/s under which a car counts as standing
    private const float Sideways = 3.5f; // m/s² of cornering the car plans with
    private const float CornerCut = 8f; // metres
    private const float SlowestCorner = 2.5f; // m/s through the tightest turn

    private Junction? held;
    private int sightLine;
    private readonly (float Gap, float Ahead)[] sights = [(float.PositiveInfinity, 0f), (float.PositiveInfinity, 0f), (float.PositiveInfinity, 0f)];

    /// <summary>The gap, in metres, to what the car saw ahead at the last step; infinite when the way was clear.</summary>
    public float ClearAhead { get; private set; } = float.PositiveInfinity;

    private void DriveRoute(float speed)
    {
        if (Recovering(speed, out float reverseSteer))
        {
            Apply(reverseSteer, -0.6f, 0f, speed);
            return;
        }

        Advance();
        if (CurrentWaypoint is null)
        {
            Apply(0f, 0f, 1f, speed);
            return;
        }

        Vector3 aim = AimPoint(MathF.Abs(speed));
        float target = MathF.Min(RouteSpeed(), AheadSpeed(aim, speed));
        target = MathF.Min(target, JunctionSpeed());
        float steering = Scalar.Approach(steer, SteerToward(aim), SteerRate * Clock.StepTime);
        WatchProgress(speed, target);

        if (target < Walking && speed < Walking) Apply(steering, 0f, 1f, speed); // stand on the brake, also on a slope
        else if (speed > target + 0.5f) Apply(steering, 0f, Math.Clamp((speed - target) * 0.4f, 0.1f, 1f), speed);
        else Apply(steering, Math.Clamp((target - speed) * 0.5f + 0.15f, 0f, 1f), 0f, speed);
    }

    /// <summary>Moves on to the next waypoint once the current one is reached or passed, and picks the one after.</summary>
    private void Advance()
    {
        CurrentWaypoint ??= NextWaypoint ?? PickAfter(PastWaypoint);
        if (CurrentWaypoint == NextWaypoint) NextWaypoint = null;
        for (int reached = 0; reached < 4 && CurrentWaypoint is { } current; reached++)
        {
            Vector3 toward = (current.Position - Transform.Position).Level();
            bool passed = PastWaypoint is { } past && Vector3.Dot(toward, (current.Position - past.Position).Level()) < 0f;
            if (toward.Length() > Arrival && !passed) break;
            if (current.Junction is { } junction && junction != held) break; // it waits here until let in

            Reach(current);
        }

        NextWaypoint ??= PickAfter(CurrentWaypoint);
    }

    private void Reach(Waypoint waypoint)
    {
        PastWaypoint = waypoint;
        CurrentWaypoint = NextWaypoint ?? PickAfter(waypoint);
        NextWaypoint = PickAfter(CurrentWaypoint);
        if (held is not null && waypoint.Junction != held)
        {
            held.Leave(this);
            held = null;
        }
    }

    private Waypoint? PickAfter(Waypoint? waypoint) => waypoint is { Next.Count: > 0 } ? waypoint.Next[Random.Next(waypoint.Next.Count)] : null;

    /// <summary>A point some way along the route from where the car is: nearer when slow, so that tight turns stay tight.</summary>
    private Vector3 AimPoint(float speed)
    {
        float reach = Math.Clamp(3f + 0.5f * speed, 4f, 12f);
        Waypoint current = CurrentWaypoint!;
        Vector3 from = PastWaypoint?.Position ?? Transform.Position;
        Vector3 lane = (current.Position - from).Level();
        float length = lane.Length();
        float along = length > 0.01f ? Math.Clamp(Vector3.Dot((Transform.Position - from).Level(), lane / length), 0f, length) : length;
        float left = length - along;
        if (left >= reach || NextWaypoint is not { } next) return left >= reach ? from + lane / length * (along + reach) : current.Position;

        Vector3 onward = (next.Position - current.Position).Level();
        float onwardLength = onward.Length();
        return onwardLength < 0.01f ? current.Position : current.Position + onward / onwardLength * MathF.Min(reach - left, onwardLength);
    }

    /// <summary>Steering that takes the rear axle round the arc through the aim point.</summary>
    private float SteerToward(Vector3 aim)
    {
        Vector3 rear = Transform.Position - Transform.Forward * (wheelbase / 2f);
        Vector3 toward = (aim - rear).Level();
        float distance = toward.Length();
        if (distance < 0.5f) return steer;

        float angle = Scalar.Turn(Transform.Forward.Heading(), toward.Heading()) * Scalar.RadiansPerDegree;
        float wheels = MathF.Atan(2f * wheelbase * MathF.Sin(angle) / distance) * Scalar.DegreesPerRadian;
        return Math.Clamp(wheels / MaxSteerAngle, -1f, 1f);
    }

    /// <summary>
    /// The speed the route allows here: its limit, and the slowing needed to take the coming waypoints' limits and
    /// turns in time.
    /// </summary>
    private float RouteSpeed()
    {
        Waypoint current = CurrentWaypoint!;
        float distance = PlanarDistance(current.Position);
        float speed = MathF.Min(current.SpeedLimit / 3.6f, Approaching(Cornering(PastWaypoint, current, NextWaypoint), distance));
        if (NextWaypoint is not { } next) return speed;

        distance += Vector3.Distance(current.Position.Level(), next.Position.Level());
        Waypoint? after = next.Next.Count == 1 ? next.Next[0] : null;
        return MathF.Min(speed, Approaching(Cornering(current, next, after), distance));
    }

    /// <summary>
    /// How fast a car may go through a waypoint: its limit, or slower where the route bends there, by the radius that the
    /// bend and the shorter of its two legs give.
    /// </summary>
    private static float Cornering(Waypoint? from, Waypoint through, Waypoint? to)
    {
        float limit = through.SpeedLimit / 3.6f;
        if (from is null || to is null) return limit;

        Vector3 inward = (through.Position - from.Position).Level(), outward = (to.Position - through.Position).Level();
        // A car cuts a corner over no more than about its steering's look ahead, whatever the legs' length.
        float leg = MathF.Min(MathF.Min(inward.Length(), outward.Length()), CornerCut);
        float bend = inward.AngleTo(outward) * Scalar.RadiansPerDegree;
        if (bend < 0.05f || leg < 0.01f) return limit;

        float radius = leg / (2f * MathF.Tan(MathF.Min(bend, 2.8f) / 2f));
        return MathF.Min(limit, MathF.Max(MathF.Sqrt(Sideways * radius), SlowestCorner));
    }

    /// <summary>
    /// Keeps its distance from anything ahead toward the aim point, matching the speed of a car it follows. The way
    /// ahead is watched along three lines, the middle and either side of the car, one line a step in turn; the nearest
    /// thing any of them saw counts.
    /// </summary>
    private float AheadSpeed(Vector3 aim, float speed)
    {
        // Toward the aim point, but never so far round that a line from the bumper would cross the car's own front.
        Vector3 forward = Transform.Forward.Level().Direction();
        float turn = Math.Clamp(Scalar.Turn(forward.Heading(), (aim - Transform.Position).Heading()), -LookRound, LookRound);
        Vector3 toward = Rotations.Yaw(turn).Rotate(forward);
        Vector3 across = Transform.Right.Level().Direction();

        // From just ahead of the bumper, so that the line never starts inside the car itself.
        Vector3 nose = Transform.Position + Transform.Forward * (NoseLength + 0.1f) + Axes.Up * ProbeHeight;
        int line = sightLine = (sightLine + 1) % SightLines.Length;
        float reach = MathF.Max(10f, 2.5f * MathF.Abs(speed) + 6f);
        sights[line] = World.Physics.RaycastBodies(nose + across * SightLines[line], toward, reach, out RayHit hit, SeenAhead)
            ? (hit.Distance, hit.Body is { } other ? MathF.Max(0f, Vector3.Dot(other.Velocity, toward)) : 0f)
            : (float.PositiveInfinity, 0f);

        (float gap, float ahead) = sights[0];
        foreach ((float Gap, float Ahead) sight in sights)
        {
            if (sight.Gap < gap) (gap, ahead) = sight;
        }

        ClearAhead = gap;
        if (float.IsPositiveInfinity(gap)) return float.PositiveInfinity;

        return gap <= StopGap ? 0f : MathF.Max(Approaching(0f, gap - StopGap), MathF.Min(ahead, speed + 1f));
    }

    /// <summary>
    /// Waits short of a junction that another car holds, or whose way out it means to take is stood in; asks for it in
    /// time to stop if refused. A car whose way out is blocked takes another way through if one is clear, and otherwise
    /// keeps out of the junction, so that it never stands inside it and stops the traffic that crosses.
    /// </summary>
    private float JunctionSpeed()
    {
        Waypoint current = CurrentWaypoint!;
        if (current.Junction is not { } junction || junction == held) return float.PositiveInfinity;

        float distance = PlanarDistance(current.Position);
        float speed = MathF.Abs(ForwardSpeed);
        if (distance > speed * speed / (2f * Comfortable) + JunctionReach) return float.PositiveInfinity;

        if (!ClearWayOut(junction, current)) return Approaching(0f, MathF.Max(0f, distance - 1f));

        if (junction.TryEnter(this, Clock.Time))
        {
            held?.Leave(this);
            held = junction;
            return float.PositiveInfinity;
        }

        return Approaching(0f, MathF.Max(0f, distance - 1f));
    }

    /// <summary>
    /// Whether the way out of the junction that the car has chosen has room for it, or else another way on from where it
    /// waits has, which it then takes.
    /// </summary>
    private bool ClearWayOut(Junction junction, Waypoint entry)
    {
        if (NextWaypoint is not { } chosen || RoomAt(WayOut(junction, chosen))) return true;

        int ways = entry.Next.Count, first = Random.Next(ways);
        for (int k = 0; k < ways; k++)
        {
            Waypoint other = entry.Next[(first + k) % ways];
            if (other == chosen || !RoomAt(WayOut(junction, other))) continue;

            NextWaypoint = other;
            return true;
        }

        return false;
    }

    /// <summary>The first point past the junction on the way that starts with a point.</summary>
    private static Waypoint WayOut(Junction junction, Waypoint start)
    {
        Waypoint point = start;
        for (int steps = 0; steps < 16 && point.Junction == junction && point.Next.Count == 1; steps++) point = point.Next[0];
        return point;
    }

    /// <summary>Nothing that the car keeps its distance from stands still at a point.</summary>
    private bool RoomAt(Waypoint point)
    {
        nearby.Clear();
        World.Physics.OverlapSphere(point.Position + Axes.Up * ProbeHeight, WayOutRoom, nearby, SeenAhead);
        foreach (Collider collider in nearby)
        {
            if (collider.AttachedBody is { } other && other != body && other.Velocity.Length() < Walking) return false;
        }

        return true;
    }

    private static float Approaching(float speed, float distance) => MathF.Sqrt(speed * speed + 2f * Comfortable * MathF.Max(0f, distance));

    private float PlanarDistance(Vector3 point) => (point - Transform.Position).Level().Length();

    /// <summary>Forgets the route's junction when the car is taken off its route.</summary>
    private void ReleaseRoute()
    {
        held?.Leave(this);
        held = null;
        stuckFor = 0f;
        reversingFor = 0f;
    }
}
