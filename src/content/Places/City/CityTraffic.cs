using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Content.Places;

/// <summary>
/// The city's traffic: its cars spread over the lanes, each on a stretch of open road facing the way its lane runs,
/// well apart from one another and from where motorcycles are put.
/// </summary>
public static class CityTraffic
{
    private const float Apart = 45f; // metres between any two cars as they are put down
    private const float ClearOfSpawns = 20f; // metres kept free ahead of and around each motorcycle spawn point
    private const float DropHeight = 0.05f;

    /// <summary>Adds the cars to the scene, each a root of its own, and returns them.</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, WaypointGraph roads)
    {
        var traffic = new List<SceneObject>();
        IReadOnlyList<CarLook> looks = Cars.Traffic;
        IReadOnlyList<Waypoint> starts = Starts(roads, looks.Count);
        for (int k = 0; k < starts.Count; k++)
        {
            Waypoint start = starts[k], toward = start.Next[0];
            float heading = (toward.Position - start.Position).Heading();
            SceneObject car = scene.Add(looks[k].Police ? $"Viatura {k + 1}" : $"Carro {k + 1}", start.Position + Vector3.UnitY * DropHeight);
            traffic.Add(car);
            car.Transform.Rotation = Rotations.Yaw(heading);
            TrafficCar driver = CarTemplate.Build(car, looks[k]);
            driver.Roads = roads;
            driver.PastWaypoint = start;
            driver.CurrentWaypoint = toward;
            if (looks[k].Police) PatrolCar.Equip(car);
        }

        return traffic;
    }

    /// <summary>Waypoints on open road, in an order that spreads them over the city, the same on every machine.</summary>
    public static IReadOnlyList<Waypoint> Starts(WaypointGraph roads, int count)
    {
        var random = new Random(City.Seed);
        Waypoint[] open = [.. roads.All.Where(OnOpenRoad).OrderBy(_ => random.Next())];
        var chosen = new List<Waypoint>();
        foreach (Waypoint candidate in open)
        {
            if (chosen.Count == count) break;
            if (chosen.Any(other => Vector3.Distance(other.Position, candidate.Position) < Apart)) continue;
            if (City.SpawnPoints.Any(spawn => NearSpawn(spawn, candidate.Position))) continue;

            chosen.Add(candidate);
        }

        return chosen;
    }

    private static bool OnOpenRoad(Waypoint waypoint) =>
        waypoint.Junction is null && waypoint.Next.Count == 1 && waypoint.Past.Count == 1 && waypoint.Next[0].Junction is null
        && waypoint.SpeedLimit >= 40f;

    private static bool NearSpawn(Vector3 spawn, Vector3 point)
    {
        Vector3 offset = (point - spawn).Level();
        return offset.Length() < ClearOfSpawns || MathF.Abs(offset.X) < 8f && offset.Z > 0f && offset.Z < 100f;
    }
}
