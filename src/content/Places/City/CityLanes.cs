using RodaAlta.Kits;

namespace RodaAlta.Content.Places;

/// <summary>
/// The waypoints the city's traffic drives on, laid from the street plan: right-hand traffic in both lanes of every
/// street and in both of each carriageway of the avenue, the turns at every junction (the avenue's two carriageways and
/// the gap in the median between them count as one junction), a turning circle where a street ends with nowhere to go,
/// and the Rua do Viaduto over its bridge rather than across the avenue.
/// </summary>
public static class CityLanes
{
    private const float LaneOffset = 2f; // metres from a two-way street's centre line to each lane's
    private const float Setback = 3f; // metres from the crossing street's kerb to where a car waits its turn
    private const float Spacing = 25f; // metres between waypoints along a lane at most
    private const float DeadEndInset = 14f; // metres short of a dead end at which the turning circle starts
    private const float TurnRadius = 3.3f; // of the turning circle, kerb room for a car's half width beyond it
    private const float StreetLimit = 40f, AvenueLimit = 60f, RightTurnLimit = 18f, LeftTurnLimit = 22f, TurningLimit = 10f; // km/h

    /// <summary>A way into or out of a junction or a dead end.</summary>
    private sealed record Mouth(Waypoint Point, Vector2 Heading, CityStreet Street, int Lane, int Lanes);

    private sealed class Meeting
    {
        public readonly Junction Junction = new();
        public readonly List<Mouth> Entries = [];
        public readonly List<Mouth> Exits = [];
    }

    /// <summary>The waypoints of every lane, each leading on to at least one other.</summary>
    public static WaypointGraph Build()
    {
        var all = new List<Waypoint>();
        CityStreet[] streets = [.. CityLayout.Streets];
        (int[] owner, List<(float Low, float High, int Meeting)>[] spans) = Junctions(streets);
        var meetings = new Dictionary<int, Meeting>();
        Meeting MeetingOf(int k) => meetings.TryGetValue(Root(owner, k), out Meeting? found) ? found : meetings[Root(owner, k)] = new Meeting();
        var deadEnds = new List<(Mouth Arriving, Mouth Leaving)>();

        for (int s = 0; s < streets.Length; s++)
        {
            CityStreet street = streets[s];
            var arrivingAtEnd = new Dictionary<bool, Mouth>();
            var leavingFromEnd = new Dictionary<bool, Mouth>();
            foreach ((float from, float to, int low, int high) in Gaps(street, spans[s]))
            {
                foreach ((int direction, int lane) in LanesOf(street))
                {
                    Waypoint[] points = LaneThrough(street, direction, lane, from, to, all);
                    Vector2 heading = Heading(street, direction);
                    int back = direction > 0 ? low : high, ahead = direction > 0 ? high : low;
                    var start = new Mouth(points[0], heading, street, lane, street.Lanes);
                    var end = new Mouth(points[^1], heading, street, lane, street.Lanes);
                    if (back >= 0) MeetingOf(back).Exits.Add(start);
                    else leavingFromEnd[direction < 0] = start;
                    if (ahead >= 0)
                    {
                        MeetingOf(ahead).Entries.Add(end);
                        end.Point.Junction = MeetingOf(ahead).Junction;
                    }
                    else arrivingAtEnd[direction > 0] = end;
                }
            }

            // A two-way street that ends with nowhere to go turns round at its end.
            foreach ((bool atHigh, Mouth arriving) in arrivingAtEnd)
            {
                if (leavingFromEnd.TryGetValue(atHigh, out Mouth? leaving)) deadEnds.Add((arriving, leaving));
            }
        }

        foreach (Meeting meeting in meetings.Values) LinkTurns(meeting, all);
        foreach ((Mouth arriving, Mouth leaving) in deadEnds) TurnRound(arriving, leaving, all);
        return new WaypointGraph(Pruned(all));
    }

    /// <summary>
    /// Where streets cross, as spans along each street that a junction covers, and which junctions are one: those whose
    /// spans on a street overlap.
    /// </summary>
    private static (int[] Owner, List<(float Low, float High, int Meeting)>[] Spans) Junctions(CityStreet[] streets)
    {
        var spans = streets.Select(_ => new List<(float Low, float High, int Meeting)>()).ToArray();
        var owners = new List<int>();
        for (int a = 0; a < streets.Length; a++)
        {
            for (int b = 0; b < streets.Length; b++)
            {
                CityStreet north = streets[a], east = streets[b];
                if (!north.AlongZ || east.AlongZ || !Meet(north, east)) continue;

                int meeting = owners.Count;
                owners.Add(meeting);
                spans[a].Add((east.Centre - east.HalfWidth - Setback, east.Centre + east.HalfWidth + Setback, meeting));
                spans[b].Add((north.Centre - north.HalfWidth - Setback, north.Centre + north.HalfWidth + Setback, meeting));
            }
        }

        int[] owner = [.. owners];
        foreach (List<(float Low, float High, int Meeting)> list in spans)
        {
            list.Sort((x, y) => x.Low.CompareTo(y.Low));
            for (int k = 1; k < list.Count; k++)
            {
                if (list[k].Low > list[k - 1].High) continue;

                owner[Root(owner, list[k].Meeting)] = Root(owner, list[k - 1].Meeting);
                list[k] = (list[k - 1].Low, MathF.Max(list[k].High, list[k - 1].High), list[k].Meeting);
                list.RemoveAt(k - 1);
                k--;
            }
        }

        return (owner, spans);
    }

    /// <summary>A street along z and one along x meet where each reaches the other; the bridge passes over the avenue.</summary>
    private static bool Meet(CityStreet north, CityStreet east)
    {
        const float Touch = 0.5f;
        if (east.Name == "Rua do Viaduto" && CityTerrain.OnViaduct(north.Centre)) return false;

        return east.Centre >= north.From - Touch && east.Centre <= north.To + Touch
            && north.Centre >= east.From - north.HalfWidth - Touch && north.Centre <= east.To + north.HalfWidth + Touch;
    }

    private static int Root(int[] owner, int k)
    {
        while (owner[k] != k) k = owner[k] = owner[owner[k]];
        return k;
    }

    /// <summary>The open stretches of a street between its junctions, with the junction at each end or -1 for a dead end.</summary>
    private static IEnumerable<(float From, float To, int Low, int High)> Gaps(CityStreet street, List<(float Low, float High, int Meeting)> spans)
    {
        float cursor = street.From;
        int behind = -1;
        foreach ((float low, float high, int meeting) in spans)
        {
            float start = behind >= 0 ? cursor : street.From + DeadEndInset;
            if (low - start > 2f) yield return (start, low, behind, meeting);
            cursor = high;
            behind = meeting;
        }

        if (cursor >= street.To) yield break; // it ends in a junction

        float open = behind >= 0 ? cursor : street.From + DeadEndInset;
        if (street.To - DeadEndInset - open > 2f) yield return (open, street.To - DeadEndInset, behind, -1);
    }

    /// <summary>Directions and lanes: both ways on a two-way street, the one way of its carriageway on the avenue (0 the rightmost lane).</summary>
    private static IEnumerable<(int Direction, int Lane)> LanesOf(CityStreet street)
    {
        if (street.Lanes == 1)
        {
            yield return (1, 0);
            yield return (-1, 0);
            yield break;
        }

        int oneWay = street.Centre >= 0f ? 1 : -1; // right-hand traffic: the eastern carriageway runs north
        for (int lane = 0; lane < street.Lanes; lane++) yield return (oneWay, lane);
    }

    private static Vector2 Heading(CityStreet street, int direction) => street.AlongZ ? new Vector2(0f, direction) : new Vector2(direction, 0f);

    /// <summary>The right of a heading on the plan: +x is east and +z north, so facing north the right is east.</summary>
    private static Vector2 RightOf(Vector2 heading) => new(heading.Y, -heading.X);

    private static Waypoint[] LaneThrough(CityStreet street, int direction, int lane, float from, float to, List<Waypoint> all)
    {
        Vector2 heading = Heading(street, direction);
        float right = street.Lanes == 1 ? LaneOffset : street.HalfWidth - (lane + 0.5f) * 2f * street.HalfWidth / street.Lanes;
        Vector2 offset = RightOf(heading) * right;
        int legs = Math.Max(1, (int)MathF.Ceiling((to - from) / Spacing));
        var points = new Waypoint[legs + 1];
        for (int k = 0; k <= legs; k++)
        {
            float along = direction > 0 ? from + (to - from) * k / legs : to - (to - from) * k / legs;
            points[k] = Add(all, street.At(along, 0f) + offset, street, street.Lanes > 1 ? AvenueLimit : StreetLimit);
            if (k > 0) points[k - 1].Link(points[k]);
        }

        return points;
    }

    /// <summary>Every way on from each way into a junction: straight on in the same lane, right from the right lane, left from the left.</summary>
    private static void LinkTurns(Meeting meeting, List<Waypoint> all)
    {
        foreach (Mouth entry in meeting.Entries)
        {
            foreach (Mouth exit in meeting.Exits)
            {
                float turn = Turn(entry.Heading, exit.Heading);
                if (MathF.Abs(turn) > 135f) continue;

                if (MathF.Abs(turn) < 30f)
                {
                    if (exit.Street.Name == entry.Street.Name && exit.Lane == entry.Lane) entry.Point.Link(exit.Point);
                    continue;
                }

                bool right = turn > 0f;
                bool fromItsLane = right ? entry.Lane == 0 && exit.Lane == 0 : entry.Lane == entry.Lanes - 1 && exit.Lane == exit.Lanes - 1;
                if (fromItsLane) Curve(entry, exit, meeting.Junction, right ? RightTurnLimit : LeftTurnLimit, all);
            }
        }
    }

    /// <summary>Degrees from one heading to another, positive to the right.</summary>
    private static float Turn(Vector2 from, Vector2 to) =>
        -MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Scalar.DegreesPerRadian;

    /// <summary>A turn as a curve through the corner where the two lanes' lines meet.</summary>
    private static void Curve(Mouth entry, Mouth exit, Junction junction, float limit, List<Waypoint> all)
    {
        Vector2 a = Plan(entry.Point), b = Plan(exit.Point);
        float across = entry.Heading.X * exit.Heading.Y - entry.Heading.Y * exit.Heading.X;
        Vector2 corner = a + entry.Heading * ((b.X - a.X) * exit.Heading.Y - (b.Y - a.Y) * exit.Heading.X) / across;
        Waypoint before = entry.Point;
        foreach (float t in new[] { 0.2f, 0.4f, 0.6f, 0.8f })
        {
            Vector2 at = (1f - t) * (1f - t) * a + 2f * (1f - t) * t * corner + t * t * b;
            Waypoint point = Add(all, at, entry.Street, limit);
            point.Junction = junction;
            before.Link(point);
            before = point;
        }

        before.Link(exit.Point);
    }

    /// <summary>Swings out toward the kerb and round a circle at the street's end, into the other lane.</summary>
    private static void TurnRound(Mouth arriving, Mouth leaving, List<Waypoint> all)
    {
        Vector2 heading = arriving.Heading, right = RightOf(heading);
        Vector2 centre = (Plan(arriving.Point) + Plan(leaving.Point)) / 2f + heading * (DeadEndInset / 2f);
        Waypoint before = arriving.Point;
        foreach (float degrees in new[] { 0f, 45f, 90f, 135f, 180f })
        {
            float angle = degrees * Scalar.RadiansPerDegree;
            Vector2 at = centre + (right * MathF.Cos(angle) + heading * MathF.Sin(angle)) * TurnRadius;
            Waypoint point = Add(all, at, arriving.Street, TurningLimit);
            before.Link(point);
            before = point;
        }

        before.Link(leaving.Point);
    }

    private static Vector2 Plan(Waypoint point) => new(point.Position.X, point.Position.Z);

    private static Waypoint Add(List<Waypoint> all, Vector2 at, CityStreet street, float limit)
    {
        float height = street.Name == "Rua do Viaduto" && CityTerrain.OnViaduct(at.X) ? CityTerrain.Viaduct(at.X) : CityTerrain.Height(at.X, at.Y);
        var point = new Waypoint(new Vector3(at.X, height, at.Y)) { SpeedLimit = limit };
        all.Add(point);
        return point;
    }

    /// <summary>Leaves out every waypoint from which there is no way on, so that no car is ever led into one.</summary>
    private static List<Waypoint> Pruned(List<Waypoint> all)
    {
        var kept = new List<Waypoint>(all);
        for (bool removed = true; removed;)
        {
            removed = false;
            for (int k = kept.Count - 1; k >= 0; k--)
            {
                if (kept[k].Next.Count > 0) continue;

                kept[k].Unlink();
                kept.RemoveAt(k);
                removed = true;
            }
        }

        return kept;
    }
}
