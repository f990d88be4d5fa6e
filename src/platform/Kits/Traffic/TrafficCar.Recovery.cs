namespace RodaAlta.Kits;

// Getting out of trouble: backing off what the car is stuck against, finding the road again after a knock, and, as a
// last resort, being put back on its lane.
public sealed partial class TrafficCar
{
    private const float StuckTime = 2.5f; // seconds of wanting to go and not moving before backing off
    private const float ReverseTime = 1.5f;
    private const float GiveUpTime = 25f; // seconds without getting anywhere before the car is put back on its lane
    private const float OffLane = 6f; // metres from its lane at which the car looks for the road again
    private const float FindReach = 40f;
    private const float TippedUp = 0.4f; // the car's up against the world's, under which it lies on its side
    private const float TippedTime = 3f;
    private const float ClearRadius = 3.5f; // metres kept free around a spot before a car is put there
    private const float ResetHeight = 0.6f;

    private float stuckFor;
    private float reversingFor;
    private float tippedFor;
    private float idleFor;
    private float reverseSteer;
    private readonly List<Collider> nearby = [];

    /// <summary>Times the car has been put back on its lane because it could not get out by itself.</summary>
    public int Resets { get; private set; }

    /// <summary>True while the car backs off; gives the steering to back off with, away from where it wanted to go.</summary>
    private bool Recovering(float speed, out float steering)
    {
        steering = reverseSteer;
        tippedFor = Transform.Up.Y < TippedUp ? tippedFor + Clock.StepTime : 0f;
        if (tippedFor > TippedTime || idleFor > GiveUpTime)
        {
            PutBack();
            return false;
        }

        if (reversingFor > 0f)
        {
            reversingFor -= Clock.StepTime;
            return true;
        }

        if (OffItsLane()) FindTheRoad();
        return false;
    }

    /// <summary>Counts time spent wanting to move and not moving, and backs off once it has gone on too long.</summary>
    private void WatchProgress(float speed, float target)
    {
        bool standing = MathF.Abs(speed) < Walking;
        idleFor = standing ? idleFor + Clock.StepTime : 0f;
        bool waitingInLine = ClearAhead < StopGap + 2f && ClearAhead > 0.5f;
        stuckFor = standing && target > 1f && !waitingInLine ? stuckFor + Clock.StepTime : 0f;
        if (stuckFor < StuckTime) return;

        stuckFor = 0f;
        reversingFor = ReverseTime;
        reverseSteer = -steer;
    }

    private bool OffItsLane()
    {
        if (CurrentWaypoint is not { } current) return false;

        Vector3 from = PastWaypoint?.Position ?? current.Position;
        Vector3 lane = (current.Position - from).Level();
        Vector3 offset = (Transform.Position - from).Level();
        float length = lane.Length();
        if (length < 0.01f) return offset.Length() > OffLane;

        float along = Math.Clamp(Vector3.Dot(offset, lane / length), 0f, length);
        return (offset - lane / length * along).Length() > OffLane;
    }

    /// <summary>Heads for the nearest waypoint ahead that runs its way, or goes back on its lane if there is none.</summary>
    private void FindTheRoad()
    {
        if (Roads?.NearestAhead(Transform.Position, Transform.Forward, FindReach) is not { } found)
        {
            PutBack();
            return;
        }

        held?.Leave(this);
        held = null;
        PastWaypoint = null;
        CurrentWaypoint = found;
        NextWaypoint = PickAfter(found);
    }

    /// <summary>Puts the car, at rest, on the last waypoint it passed, facing the next, once nothing stands there.</summary>
    private void PutBack()
    {
        Waypoint? from = PastWaypoint ?? CurrentWaypoint;
        Waypoint? toward = from == PastWaypoint ? CurrentWaypoint : NextWaypoint;
        if (from is null || toward is null || body is null) return;

        nearby.Clear();
        World.Physics.OverlapSphere(from.Position + Vector3.UnitY, ClearRadius, nearby, SeenAhead);
        foreach (Collider collider in nearby)
        {
            if (collider.AttachedBody != body) return; // try again next step
        }

        held?.Leave(this);
        held = null;
        World.Physics.Place(SceneObject, new Pose(from.Position + Vector3.UnitY * ResetHeight, (toward.Position - from.Position).Heading()));
        PastWaypoint = from;
        CurrentWaypoint = toward;
        NextWaypoint = PickAfter(toward);
        (tippedFor, idleFor, stuckFor, reversingFor) = (0f, 0f, 0f, 0f);
        Resets++;
    }
}
