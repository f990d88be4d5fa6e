namespace RodaAlta.Kits;

/// <summary>Every waypoint of a place's roads, for a car that has lost its way to find the nearest one ahead.</summary>
public sealed class WaypointGraph(IReadOnlyList<Waypoint> waypoints)
{
    public IReadOnlyList<Waypoint> All { get; } = waypoints;

    /// <summary>The nearest waypoint within reach that lies ahead of a heading and leads on, if any.</summary>
    public Waypoint? NearestAhead(Vector3 position, Vector3 heading, float reach)
    {
        Vector3 level = heading.Level().Direction();
        Waypoint? best = null;
        float nearest = reach * reach;
        foreach (Waypoint waypoint in All)
        {
            Vector3 toward = (waypoint.Position - position).Level();
            float distance = toward.LengthSquared();
            if (distance >= nearest || waypoint.Next.Count == 0 || Vector3.Dot(toward, level) <= 0f) continue;

            // Only a lane that runs the way the car faces, or it would turn round against the traffic.
            Vector3 lane = (waypoint.Next[0].Position - waypoint.Position).Level().Direction();
            if (Vector3.Dot(lane, level) < 0.3f) continue;

            best = waypoint;
            nearest = distance;
        }

        return best;
    }
}
