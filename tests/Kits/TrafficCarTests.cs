/*
 * Drives simulated traffic cars over a flat slab of ground and checks where they end up: by raw
 * inputs, round a square loop, in a queue, through junctions and after a knock. A test builds a
 * Stage with Ground, lays out linked waypoints, puts a car down with Car and hands it the
 * waypoints it lies between, then steps the stage and reads position and speed. Loop and Corner
 * define the square road, and OffLoop measures against that same geometry. Speeds come in metres
 * per second and are multiplied by 3.6 where a range is meant in km/h.
 */
using RodaAlta.Kits;

namespace RodaAlta.Tests.Kits;

public sealed class TrafficCarTests
{
    private const float Side = 80f; // metres of each side of the square loop

    [Fact]
    public void WithoutWaypointsTheCarDrivesByItsRawInputsUpToItsDesiredSpeed()
    {
        using var stage = new Stage(scene => Ground(scene));
        TrafficCar car = Car(stage, Vector3.Zero, 0f);
        (car.DesiredSpeed, car.ThrottleInput) = (30f, 1f);
        stage.Run(12f);

        Body body = car.SceneObject.Require<Body>();
        // DesiredSpeed is in km/h while the body's velocity is in m/s, so the range brackets the
        // 30 asked for above.
        Assert.InRange(body.Velocity.Z * 3.6f, 26f, 32f);
        // The car faces along Z at yaw 0, so with no steering its X should hardly leave zero.
        Assert.InRange(car.Transform.Position.X, -0.3f, 0.3f);

        car.SteerInput = 1f;
        stage.Run(2f);
        Assert.InRange(car.Transform.Forward.Heading(), 20f, 180f); // to the right

        (car.SteerInput, car.ThrottleInput, car.BrakeInput) = (0f, 0f, 1f);
        stage.Run(4f);
        Assert.True(body.Velocity.Length() < 0.1f);

        (car.Direction, car.ThrottleInput, car.BrakeInput, car.DesiredSpeed) = (-1, 1f, 0f, 10f);
        stage.Run(4f);
        // ForwardSpeed is signed: Direction -1 makes it negative, although the throttle and the
        // desired speed of 10 both stay positive.
        Assert.InRange(car.ForwardSpeed * 3.6f, -11f, -6f);
    }

    [Fact]
    public void OnARouteTheCarKeepsItsLaneRoundTheCornersAndResumesItOnceItsWaypointsComeBack()
    {
        using var stage = new Stage(scene => Ground(scene));
        Waypoint[] loop = Loop();
        // loop[0] lies at (0, 8) and its leg runs along +Z, so a car at yaw 0 starts on the lane
        // and facing the right way.
        TrafficCar car = Car(stage, loop[0].Position, 0f);
        (car.PastWaypoint, car.CurrentWaypoint) = (loop[0], loop[1]);

        float furthest = 0f, fastest = 0f;
        var corners = new HashSet<int>();
        for (int frame = 0; frame < 60 * 70; frame++)
        {
            stage.Frame();
            Vector3 at = car.Transform.Position;
            furthest = MathF.Max(furthest, OffLoop(at));
            fastest = MathF.Max(fastest, car.ForwardSpeed);
            // The lane cuts the corners: its leg from (0, 72) to (8, 80) passes 5.7 m from the
            // corner at (0, 80), inside the 8 m counted here. The start lies 8 m from corner 0,
            // which the strict comparison leaves out, so that corner is due only at the end of the
            // lap.
            for (int k = 0; k < 4; k++) if (Vector3.Distance(at.Level(), Corner3(k)) < 8f) corners.Add(k);
        }

        Assert.Equal(4, corners.Count);
        Assert.True(furthest < 1.5f, $"{furthest:F2} m off the lane");
        // The test has set no desired speed so far, so this range pins the speed the car reaches
        // by itself on a route.
        Assert.InRange(fastest * 3.6f, 40f, 52f);

        // Taken off the route, with nothing asked of it, the car stops where it is; given its waypoints back, it drives on.
        (Waypoint?, Waypoint?, Waypoint?) saved = (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint);
        (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint) = (null, null, null);
        (car.DesiredSpeed, car.BrakeInput) = (0f, 1f);
        stage.Run(5f);
        Assert.True(car.SceneObject.Require<Body>().Velocity.Length() < 0.1f);

        (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint) = saved;
        // Only the brake is released. The test leaves the desired speed at the 0 it set above, so
        // the car has to get going from its route alone.
        car.BrakeInput = 0f;
        Vector3 stopped = car.Transform.Position;
        stage.Run(8f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) > 20f, $"went {Vector3.Distance(stopped, car.Transform.Position):F1} m");
        Assert.True(OffLoop(car.Transform.Position) < 1.5f, $"{OffLoop(car.Transform.Position):F2} m off the lane");
    }

    [Fact]
    public void CarsQueueBehindWhatStandsInTheLaneAndGoOnOnceItMoves()
    {
        using var stage = new Stage(scene => Ground(scene));
        Waypoint[] loop = Loop();
        TrafficCar first = Car(stage, loop[0].Position + new Vector3(0f, 0f, 10f), 0f);
        TrafficCar second = Car(stage, loop[0].Position, 0f);
        // Both cars are on the same leg, the first at z = 18 and the second 10 m behind it at z =
        // 8.
        foreach (TrafficCar car in (ReadOnlySpan<TrafficCar>)[first, second]) (car.PastWaypoint, car.CurrentWaypoint) = (loop[0], loop[1]);

        // A motorcycle standing in the lane.
        SceneObject bike = stage.Scene.Add("Moto", loop[0].Position + new Vector3(0f, 0.6f, 45f));
        bike.Layer = Layers.Vehicles;
        // Being kinematic, the motorcycle is not pushed along if a car runs into it, so the gap
        // measured below is the cars' own doing.
        bike.Add(new Body { IsKinematic = true, UseGravity = false });
        bike.Add(new BoxCollider { Size = new Vector3(0.8f, 1.2f, 2f) });
        stage.Run(15f);

        // The motorcycle's box is 2 m long, so its tail is 1 m behind its centre. Standing at z =
        // 53, its tail is at 52, and the first car's nose must stop between 48 and 51.
        float gap = bike.Transform.Position.Z - 1f - (first.Transform.Position.Z + first.NoseLength);
        Assert.InRange(gap, 1f, 4f);
        // NoseLength also serves for the distance back to the tail, as the box made in Car is
        // centred lengthwise on the origin.
        float behind = first.Transform.Position.Z - first.NoseLength - (second.Transform.Position.Z + second.NoseLength);
        Assert.InRange(behind, 1f, 4f);
        // Waiting in the queue must not be answered with a reset of either car.
        Assert.Equal(0, first.Resets + second.Resets);

        bike.Destroy();
        stage.Run(6f);
        Assert.True(first.ForwardSpeed > 5f && second.ForwardSpeed > 5f);
    }

    [Fact]
    public void OneCarAtATimeDrivesThroughACrossingTheOtherWaitsItsTurn()
    {
        using var stage = new Stage(scene => Ground(scene));
        var junction = new Junction();
        // The two stops and the middle share one Junction object, which is what ties the two
        // approaches together; the point 8 m north of the middle has none.
        Waypoint middle = Point(0f, 0f), stopWest = Point(-8f, 0f), stopSouth = Point(0f, -8f);
        (stopWest.Junction, stopSouth.Junction, middle.Junction) = (junction, junction, junction);
        Waypoint west = Point(-60f, 0f), south = Point(0f, -60f), north = Point(0f, 60f), far = Point(0f, 150f);
        west.Link(stopWest);
        stopWest.Link(middle);
        south.Link(stopSouth);
        stopSouth.Link(middle);
        middle.Link(Point(0f, 8f));
        middle.Next[0].Link(north);
        north.Link(far);
        // Both cars start 42 m from their stop waypoints, so they reach the crossing at about the
        // same time and really compete for it.
        TrafficCar fromWest = Car(stage, west.Position + new Vector3(10f, 0f, 0f), 90f);
        TrafficCar fromSouth = Car(stage, south.Position + new Vector3(0f, 0f, 10f), 0f);
        (fromWest.PastWaypoint, fromWest.CurrentWaypoint) = (west, stopWest);
        (fromSouth.PastWaypoint, fromSouth.CurrentWaypoint) = (south, stopSouth);

        bool bothInside = false, touched = false;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            stage.Frame();
            // Checked on each frame and accumulated, because a meeting in the middle could be over
            // by the time the run ends.
            bothInside |= Inside(fromWest) && Inside(fromSouth);
            touched |= Vector3.Distance(fromWest.Transform.Position, fromSouth.Transform.Position) < 3f;
        }

        Assert.False(bothInside);
        Assert.False(touched);
        // Without this, two cars waiting for each other for ever would pass both checks above.
        Assert.True(fromWest.Transform.Position.Z > 20f && fromSouth.Transform.Position.Z > 20f); // both got through

        static bool Inside(TrafficCar car) => MathF.Abs(car.Transform.Position.X) < 5f && MathF.Abs(car.Transform.Position.Z) < 5f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACarWhoseWayOutOfAJunctionIsStoodInTakesAnotherOrWaitsOutsideTheJunction(bool canTurn)
    {
        SceneObject? standing = null;
        using var stage = new Stage(scene =>
        {
            Ground(scene);
            // The motorcycle covers z = 9 to 11, just past the north exit at z = 8, so a car that
            // went straight on would come to a stand inside the junction.
            standing = scene.Add("Moto", new Vector3(0f, 0.6f, 10f));
            standing.Layer = Layers.Vehicles;
            standing.Add(new Body { IsKinematic = true });
            standing.Add(new BoxCollider { Size = new Vector3(0.8f, 1.2f, 2f) });
        });
        var junction = new Junction();
        Waypoint south = Point(0f, -60f), entry = Point(0f, -8f), northExit = Point(0f, 8f), turning = Point(3f, -3f), eastExit = Point(8f, 0f);
        (entry.Junction, turning.Junction) = (junction, junction);
        south.Link(entry);
        entry.Link(northExit);
        northExit.Link(Point(0f, 150f));
        // The second way out runs by (3, -3) to the east exit at (8, 0) and is clear. Without it
        // the blocked one is the entry's only link.
        if (canTurn)
        {
            entry.Link(turning);
            turning.Link(eastExit);
            eastExit.Link(Point(150f, 0f));
        }

        TrafficCar car = Car(stage, south.Position + new Vector3(0f, 0f, 10f), 0f);
        (car.PastWaypoint, car.CurrentWaypoint, car.NextWaypoint) = (south, entry, northExit);
        bool entered = false;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            stage.Frame();
            // Asserted only where the car cannot turn. It marks a car more than 3 m past the entry
            // at z = -8 and still on the straight way.
            entered |= car.Transform.Position.Z > -5f && car.Transform.Position.X < 2f;
        }

        if (canTurn)
        {
            Assert.True(car.Transform.Position.X > 30f, $"the car is at {car.Transform.Position}");
            return;
        }

        // It waits at the junction's edge, and goes on once the way out is free.
        Assert.False(entered, "the car drove into a junction it could not leave");
        // The lower bound matters too: the car started at z = -50 and must have come up to the
        // junction, not stopped somewhere along the road.
        Assert.True(car.Transform.Position.Z < -7f && car.Transform.Position.Z > -20f, $"the car is at {car.Transform.Position}");
        standing!.Destroy();
        stage.Run(10f);
        Assert.True(car.Transform.Position.Z > 20f, $"the car is at {car.Transform.Position}");
    }

    [Fact]
    public void AKnockedCarFindsItsWayBackToTheRoadAndDrivesOn()
    {
        using var stage = new Stage(scene => Ground(scene));
        Waypoint[] loop = Loop();
        TrafficCar car = Car(stage, loop[0].Position, 0f);
        // The graph holds the loop's waypoints and is what the car is given to find its way back
        // by; the test does not touch its waypoints after the shove.
        car.Roads = new WaypointGraph(loop);
        (car.PastWaypoint, car.CurrentWaypoint) = (loop[0], loop[1]);
        stage.Run(4f);

        // Shoved sideways off the road and turned half round, as by a heavy blow.
        Body body = car.SceneObject.Require<Body>();
        // The road's inside is towards +X here, so 12 m towards -X puts the car outside the
        // square, far beyond the 1.5 m allowed below. The extra 0.3 m of height lets it drop onto
        // the ground.
        stage.World.Physics.Place(car.SceneObject, new Pose(car.Transform.Position + new Vector3(-12f, 0.3f, 0f), 150f));
        stage.Run(40f);

        Assert.True(OffLoop(car.Transform.Position) < 1.5f, $"{OffLoop(car.Transform.Position):F1} m off the road");
        Assert.True(body.Velocity.Length() > 5f);
    }

    /// <summary>A square of road, driven clockwise seen from above, with three waypoints a side.</summary>
    private static Waypoint[] Loop()
    {
        var points = new List<Waypoint>();
        for (int k = 0; k < 4; k++)
        {
            Vector2 from = Corner(k), to = Corner(k + 1);
            // On a side of 80 m the shares give points at 8, 40 and 72 m. None lies on a corner,
            // so a right angle becomes two turns of 45 degrees joined by a leg of 11.3 m.
            foreach (float share in new[] { 0.1f, 0.5f, 0.9f })
            {
                Vector2 at = Vector2.Lerp(from, to, share);
                points.Add(Point(at.X, at.Y));
            }
        }

        // The remainder closes the ring: the last point, (8, 0), links to the first, (0, 8).
        for (int k = 0; k < points.Count; k++) points[k].Link(points[(k + 1) % points.Count]);
        return [.. points];
    }

    /// <summary>
    /// The vector's Y is the world's Z. The remainder lets Loop ask for corner k + 1 on the last
    /// side and get corner 0.
    /// </summary>
    private static Vector2 Corner(int k) => (k % 4) switch
    {
        0 => new Vector2(0f, 0f),
        1 => new Vector2(0f, Side),
        2 => new Vector2(Side, Side),
        _ => new Vector2(Side, 0f),
    };

    private static Vector3 Corner3(int k) => new(Corner(k).X, 0f, Corner(k).Y);

    /// <summary>Metres from the line through the loop's waypoints, on the ground plan.</summary>
    private static float OffLoop(Vector3 at)
    {
        // The loop is built from constants alone, so this fresh copy has the same geometry as the
        // one the car drives on.
        Waypoint[] loop = Loop();
        float least = float.MaxValue;
        for (int k = 0; k < loop.Length; k++)
        {
            Vector3 from = loop[k].Position, to = loop[(k + 1) % loop.Length].Position;
            Vector3 leg = to - from;
            // The share of the leg at which the nearest point lies, held to the leg's own ends.
            // For (1.2, 24) against the leg from (0, 8) to (0, 40) it is 16 * 32 / 1024 = 0.5, so
            // the nearest point is (0, 24) and the distance 1.2 m. Legs must not have zero length.
            float along = Math.Clamp(Vector3.Dot(at.Level() - from, leg) / leg.LengthSquared(), 0f, 1f);
            least = MathF.Min(least, Vector3.Distance(at.Level(), from + leg * along));
        }

        return least;
    }

    private static Waypoint Point(float x, float z) => new(new Vector3(x, 0f, z));

    /// <summary>
    /// The slab is 1 m thick and centred at -0.5, so its top is at height 0, where the waypoints
    /// lie.
    /// </summary>
    private static void Ground(Scene scene) =>
        scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(600f, 1f, 600f) });

    /// <summary>A 1200 kg car driven by its rear wheels, its origin on the ground under its middle.</summary>
    private static TrafficCar Car(Stage stage, Vector3 at, float yaw)
    {
        SceneObject car = stage.Scene.Add("Carro", at.Level() + new Vector3(0f, 0.05f, 0f));
        car.Transform.Rotation = Rotations.Yaw(yaw);
        car.Layer = Layers.Traffic;
        car.Add(new Body { Mass = 1200f, Inertia = new Vector3(1900f, 2100f, 500f), CentreOfMass = new Vector3(0f, 0.45f, 0f) });
        // The box spans heights 0.45 to 1.25 m, clear of the ground, so that the wheels carry the
        // car.
        car.Add(new BoxCollider { Centre = new Vector3(0f, 0.85f, 0f), Size = new Vector3(1.8f, 0.8f, 4.2f) });
        var wheels = new List<CarWheel>();
        foreach (float z in new[] { 1.3f, -1.3f })
        {
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                SceneObject wheel = car.AddChild("Roda");
                wheel.Layer = Layers.Traffic;
                wheel.Transform.LocalPosition = new Vector3(x, 0.42f, z);
                // The sign of z decides the role: the front pair at 1.3 steers and the rear pair
                // at -1.3 drives.
                wheels.Add(new CarWheel { Collider = wheel.Add(new WheelCollider()), Steers = z > 0f, Drives = z < 0f });
            }
        }

        // Added last, when the body, the box and the complete list of wheels are in place.
        return car.Add(new TrafficCar { Wheels = wheels });
    }
}
