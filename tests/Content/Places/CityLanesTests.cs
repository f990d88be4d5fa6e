/*
 * Checks the road graph that CityLanes.Build returns: how its waypoints connect, which side and
 * direction its links take along the streets of CityLayout, and how high they climb. The three
 * tests read one lazily built graph, so a test that changed a waypoint would change what the
 * others see. Positions are compared on the ground plane as (X, Z) pairs, which makes the Y of a
 * Vector2 the world's Z.
 */
using RodaAlta.Content.Places;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Content.Places;

public sealed class CityLanesTests
{
    private static readonly Lazy<WaypointGraph> Roads = new(CityLanes.Build);

    [Fact]
    public void EveryWaypointLeadsOnAndNearlyAllOfThemLeadEverywhere()
    {
        IReadOnlyList<Waypoint> all = Roads.Value.All;
        Assert.All(all, waypoint => Assert.NotEmpty(waypoint.Next));
        Assert.All(all, waypoint => Assert.All(waypoint.Next, next => Assert.Contains(next, all)));

        // From one lane of the avenue a car can reach, and come back from, nearly every waypoint of the city.
        Waypoint start = all.First(waypoint => MathF.Abs(waypoint.Position.X - CityLayout.AvenueEast) < 3f && waypoint.Junction is null);
        // Following Next finds what the start leads to, and following Past finds what leads to the
        // start. A waypoint in both sets lies on a round trip through the start, so a dead end or
        // a one-way entrance counts in only one of them.
        HashSet<Waypoint> onward = Reach(start, waypoint => waypoint.Next), back = Reach(start, waypoint => waypoint.Past);
        int both = all.Count(waypoint => onward.Contains(waypoint) && back.Contains(waypoint));
        Assert.True(both > 0.9f * all.Count, $"{both} of {all.Count} waypoints reachable both ways");
    }

    [Fact]
    public void CarsDriveOnTheRightAndTheAvenueRunsNorthOnItsEasternCarriageway()
    {
        int checkedLinks = 0;
        foreach (Waypoint from in Roads.Value.All.Where(waypoint => waypoint.Junction is null))
        {
            foreach (Waypoint to in from.Next.Where(next => next.Junction is null))
            {
                Vector2 a = new(from.Position.X, from.Position.Z), b = new(to.Position.X, to.Position.Z);
                Vector2 way = b - a;
                // Only links of 5 m or more with both ends on the same street are judged, since
                // the rest have no clear direction along a street.
                if (way.Length() < 5f || CityLayout.StreetAt(a) is not { } street || street != CityLayout.StreetAt(b)) continue;

                Vector2 heading = Vector2.Normalize(way);
                bool alongStreet = street.AlongZ ? MathF.Abs(heading.Y) > 0.99f : MathF.Abs(heading.X) > 0.99f;
                if (!alongStreet) continue; // a turning circle

                // Turns the heading a quarter clockwise seen from above: north (0, 1) gives east
                // (1, 0), and east (1, 0) gives south (0, -1).
                Vector2 right = new(heading.Y, -heading.X);
                float offset = Vector2.Dot(a - street.At(street.AlongZ ? a.Y : a.X, 0f), right);
                if (street.Lanes == 1) Assert.True(offset > 1f, $"{street.Name} at {a}: {offset:F1} m right of the centre");
                else Assert.True(heading.Y == MathF.Sign(street.Centre), $"{street.Name} at {a} runs the wrong way");
                checkedLinks++;
            }
        }

        // Without this count the test would pass even if the filters above skipped nearly
        // everything.
        Assert.True(checkedLinks > 300);
    }

    [Fact]
    public void JunctionsOfferTurnsTheHillIsClimbedAndTheBridgePassesOverTheAvenue()
    {
        IReadOnlyList<Waypoint> all = Roads.Value.All;
        Assert.True(all.Count(waypoint => waypoint.Next.Count >= 2) > 60);
        Assert.Contains(all, waypoint => waypoint.Position.Y > CityTerrain.HillTop - 0.5f);
        Assert.Contains(all, waypoint => waypoint.Position.Y > CityTerrain.ViaductHeight - 0.1f);

        // No link joins the road under the bridge to the deck above it.
        Assert.All(all, waypoint => Assert.All(waypoint.Next, next =>
            Assert.True(MathF.Abs(next.Position.Y - waypoint.Position.Y) < 2.5f, $"{waypoint} leads straight to {next}")));
    }

    private static HashSet<Waypoint> Reach(Waypoint start, Func<Waypoint, IEnumerable<Waypoint>> links)
    {
        // A waypoint is marked as seen before it is pushed, so it is pushed once and loops in the
        // roads end the search.
        var seen = new HashSet<Waypoint> { start };
        var open = new Stack<Waypoint>([start]);
        while (open.TryPop(out Waypoint? waypoint))
        {
            foreach (Waypoint link in links(waypoint))
            {
                if (seen.Add(link)) open.Push(link);
            }
        }

        return seen;
    }
}
