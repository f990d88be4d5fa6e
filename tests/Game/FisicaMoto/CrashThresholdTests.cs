using RodaAlta.Content.People;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// Motorcycle 0 with the crash detector at the content's thresholds, ridden over what a street has and into what it
/// must not survive, at 30, 60 and 144 frames a second and across a stalled frame.
/// </summary>
public sealed class CrashThresholdTests(ITestOutputHelper output)
{
    private const float ObstacleAt = 60f; // metres ahead of the start: room to get up to 60 km/h from rest
    private const float Sixty = 60f / 3.6f;

    public static TheoryData<int> FrameRates => [30, 60, 144];

    private static readonly Template Thrown = RagdollBody.Template("PilotoRagdoll", BodyLook.Rider);

    /// <param name="Hitch">When the stalled frame comes, in the run that has one.</param>
    private sealed record Ride(string Name, Action<Scene>? Obstacles, Action<RideRig> Pilot, Func<RideRig, bool> Hitch, float Seconds = 12f);

    private static readonly Ride[] Survivable =
    [
        new("spawning", null, _ => { }, rig => rig.Time >= 0.05f, 3f),
        new("kerb at 18 km/h", Kerb, rig => Steady(rig, 5f), AtTheObstacle, 20f),
        new("kerb at 36 km/h", Kerb, rig => Steady(rig, 10f), AtTheObstacle),
        new("kerb at 60 km/h", Kerb, rig => Steady(rig, Sixty), AtTheObstacle),
        new("kerb taken in a turn at 60 km/h", SideKerb, rig => TurnOntoTheKerb(rig, Sixty), rig => rig.Position.X >= SideKerbAt - 0.5f),
        new("kerb taken in a turn at 36 km/h", SideKerb, rig => TurnOntoTheKerb(rig, 10f), rig => rig.Position.X >= SideKerbAt - 0.5f),
        new("speed bump at 60 km/h", Bump, rig => Steady(rig, Sixty), AtTheObstacle),
        new("ramp at 36 km/h", Ramp, rig => Steady(rig, 10f), AtTheObstacle),
        new("ramp at 60 km/h", Ramp, rig => Steady(rig, Sixty), AtTheObstacle),
        new("hard braking from 60 km/h", null, HardStop, rig => rig.Speed >= Sixty - 0.5f),
        new("slalom at 36 km/h", null, rig => Slalom(rig, 10f), rig => rig.Time >= 5f, 9f),
        new("slalom at 55 km/h", null, rig => Slalom(rig, 15f), rig => rig.Time >= 5f, 9f),
    ];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Kerbs_bumps_ramps_braking_slaloms_and_spawning_never_throw_the_rider(int fps)
    {
        foreach (Ride ride in Survivable)
        {
            foreach (bool hitch in (bool[])[false, true])
            {
                using RideRig rig = Rig(fps, ride.Obstacles);
                MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
                var figures = new Figures(rig);
                bool hitched = false;
                rig.Run(ride.Seconds, () =>
                {
                    ride.Pilot(rig);
                    if (hitch && !hitched && ride.Hitch(rig))
                    {
                        hitched = true;
                        rig.Hitch(0.25f);
                        figures.Watch();
                    }

                }, until: () =>
                {
                    figures.Watch();
                    return detector.dislodged.Value;
                });

                output.WriteLine($"{fps} fps, {ride.Name}{(hitch ? ", 250 ms hitch" : "")}: {figures}");
                Assert.False(detector.dislodged.Value, $"{ride.Name}{(hitch ? " with a hitch" : "")} at {fps} fps threw the rider: {figures}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Dropping_onto_the_road_from_a_spawn_point_does_not_throw_the_rider(int fps)
    {
        const float spawnHeight = 0.4f; // metres of the rear axle, a little above where it rests, as the spawn points stand
        using var rig = new RideRig(fps, adjust: bike =>
        {
            bike.Transform.Position = new Vector3(0f, spawnHeight, 0f);
            Crashes.Configure(bike, new MotoRagdoll { impactThreshold = RagdollBody.ImpactThreshold, angularThreshold = RagdollBody.AngularThreshold });
        });
        rig.Run(3f);
        Assert.False(rig.Bike.Require<MotoRagdoll>().dislodged.Value);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_wall_at_8_m_s_and_up_or_a_looped_wheelie_throws_the_rider_and_the_bike_falls_over(int fps)
    {
        (string Name, Action<Scene>? Obstacles, Action<RideRig> Pilot)[] crashes =
        [
            ("wall square on at 8 m/s", scene => Wall(scene, 0f), rig => Steady(rig, 8f)),
            ("wall 20 degrees off square at 8 m/s", scene => Wall(scene, 20f), rig => Steady(rig, 8f)),
            ("wall square on at 15 m/s", scene => Wall(scene, 0f), rig => Steady(rig, 15f)),
            ("looped wheelie", null, rig => (rig.Pedal, rig.Wheelie) = (1, rig.Speed > 6f)),
        ];
        List<string> faults = [];
        foreach (var (name, obstacles, pilot) in crashes)
        {
            foreach (bool hitch in (bool[])[false, true])
            {
                string run = $"{fps} fps, {name}{(hitch ? ", 250 ms hitch as the rider is thrown" : "")}";
                using RideRig rig = Rig(fps, obstacles);
                MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
                var figures = new Figures(rig);
                rig.Run(15f, () => pilot(rig), until: () =>
                {
                    figures.Watch();
                    return detector.dislodged.Value;
                });
                Assert.True(detector.dislodged.Value, $"{run} did not throw the rider: {figures}");
                float thrownAt = rig.Time;

                rig.Pedal = 0;
                rig.Wheelie = false;
                if (hitch) rig.Hitch(0.25f);
                rig.Run(Settle);
                SceneObject ragdoll = Assert.IsType<SceneObject>(detector.instantiatedRagdoll);
                var rest = new Rest(rig, ragdoll);
                rig.Run(Watched, rest.Watch);
                float upright = rig.Body.Rotation.Rotate(Axes.Up).Y;
                output.WriteLine($"{run}: thrown at {thrownAt:F2} s ({figures}); {Settle:F0} to {Settle + Watched:F0} s later {rest}, " +
                    $"bike's up axis {upright:F2} high");
                if (rest.Sunk >= MostSunk) faults.Add($"{run}: {rest.Sunkest}, {rest.Sunk * 100f:F1} cm deep");
                if (rest.Overlap >= MostOverlap) faults.Add($"{run}: {rest.Deepest}, {rest.Overlap * 100f:F1} cm inside the bike");
                if (rest.Fastest >= MostSpeed) faults.Add($"{run}: {rest.Quickest} still moves at {rest.Fastest:F2} m/s");
                if (upright >= 0.5f) faults.Add($"{run}: the bike still stands, its up axis {upright:F2} high");
                if (rig.Controller.Enabled) faults.Add($"{run}: the controller is still on");
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>Seconds after the throw when the ragdoll is watched, and for how long.</summary>
    private const float Settle = 7f, Watched = 1f;

    /// <summary>
    /// Metres that a limb may be inside the road or the wall, and inside the fallen bike: about what resting contacts let
    /// through, and a little more where the bike lies on a limb.
    /// </summary>
    private const float MostSunk = 0.02f, MostOverlap = 0.03f;

    /// <summary>Metres a second below which a limb is at rest.</summary>
    private const float MostSpeed = 0.2f;

    /// <summary>From rest, as a motorcycle is spawned: a launch at speed would itself be a jump in speed.</summary>
    private static RideRig Rig(int fps, Action<Scene>? obstacles) => new(fps, obstacles: obstacles, adjust: bike =>
        Crashes.Configure(bike, new MotoRagdoll
        {
            impactThreshold = RagdollBody.ImpactThreshold,
            angularThreshold = RagdollBody.AngularThreshold,
            ragdollPrefab = Thrown,
        }));

    /// <summary>Holds the speed, but lets go of the throttle while the front is up or in the air, as a player would.</summary>
    private static void Steady(RideRig rig, float speed)
    {
        rig.Hold(speed);
        if (rig.Controller.isOnWheelie || rig.Controller.isAirborne) rig.Pedal = 0;
    }

    private static bool AtTheObstacle(RideRig rig) => rig.Position.Z >= ObstacleAt - 0.5f;

    /// <summary>Metres to the right of the start where a pavement runs alongside.</summary>
    private const float SideKerbAt = 3f;

    /// <summary>Up to speed straight on, then full lock to the right, leaning up onto the pavement.</summary>
    private static void TurnOntoTheKerb(RideRig rig, float speed)
    {
        Steady(rig, speed);
        rig.Side = rig.Position.Z >= ObstacleAt ? 1 : 0;
    }

    /// <summary>Full throttle to 60 km/h, then the brake held to a stop.</summary>
    private static void HardStop(RideRig rig)
    {
        if (rig.Speed >= Sixty) rig.Pedal = -1;
        else if (rig.Pedal == 0 && rig.Time < 1f) rig.Pedal = 1;
        if (rig.Pedal < 0 && rig.ForwardSpeed < 0.2f) rig.Pedal = 0;
    }

    private static void Slalom(RideRig rig, float speed)
    {
        rig.Hold(speed);
        rig.Side = (int)(rig.Time / 1.2f) % 2 * 2 - 1;
    }

    private static void Kerb(Scene scene) => Block(scene, "Meio-fio", new Vector3(0f, -0.35f, ObstacleAt + 6f), new Vector3(8f, 1f, 12f));

    private static void SideKerb(Scene scene) =>
        Block(scene, "Calcada", new Vector3(SideKerbAt + 10f, 0.075f, ObstacleAt), new Vector3(20f, 0.15f, 400f));

    private static void Bump(Scene scene) => Block(scene, "Lombada", new Vector3(0f, 0.04f, ObstacleAt), new Vector3(8f, 0.08f, 0.6f));

    private static void Wall(Scene scene, float turn) =>
        Block(scene, "Muro", new Vector3(0f, 2f, ObstacleAt + 0.5f), new Vector3(8f, 4f, 1f)).Transform.Rotation = Rotations.Yaw(turn);

    private static void Ramp(Scene scene)
    {
        const float length = 6f;
        Quaternion tilt = Rotations.Euler(-15f, 0f, 0f);
        SceneObject ramp = Block(scene, "Rampa", new Vector3(0f, 0f, ObstacleAt) + tilt.Rotate(new Vector3(0f, -0.5f, length / 2f)),
            new Vector3(8f, 1f, length));
        ramp.Transform.Rotation = tilt;
    }

    private static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        SceneObject block = scene.Add(name, centre);
        block.Add(new BoxCollider { Size = size, Material = RideRig.Asphalt });
        return block;
    }

    /// <summary>
    /// Over every frame watched, the ragdoll's fastest limb, the limb deepest inside any collider of the motorcycle and the
    /// limb deepest inside anything else, such as the road or the wall.
    /// </summary>
    private sealed class Rest
    {
        private readonly RideRig rig;
        private readonly List<Body> limbs;
        private readonly List<Collider> own, bike, world;

        public Rest(RideRig rig, SceneObject ragdoll)
        {
            this.rig = rig;
            limbs = ragdoll.AllBeneath<Body>();
            own = ragdoll.AllBeneath<Collider>();
            bike = rig.Bike.AllBeneath<Collider>();
            world = rig.World.Search.All<Collider>().Where(other => !own.Contains(other) && !bike.Contains(other)).ToList();
        }

        public float Fastest { get; private set; }
        public float Overlap { get; private set; }
        public float Sunk { get; private set; }
        public string Quickest { get; private set; } = "";
        public string Deepest { get; private set; } = "";
        public string Sunkest { get; private set; } = "";

        public void Watch()
        {
            foreach (Body limb in limbs)
            {
                float speed = limb.Velocity.Length();
                if (speed > Fastest) (Fastest, Quickest) = (speed, limb.SceneObject.Name);
            }

            foreach (Collider limb in own)
            {
                foreach (Collider part in bike)
                {
                    float depth = -rig.World.Physics.Separation(limb, part);
                    if (depth > Overlap) (Overlap, Deepest) = (depth, $"{Name(limb)} in {part.SceneObject.Name}");
                }

                foreach (Collider other in world)
                {
                    float depth = -rig.World.Physics.Separation(limb, other);
                    if (depth > Sunk) (Sunk, Sunkest) = (depth, $"{Name(limb)} in {other.SceneObject.Name}");
                }
            }
        }

        private static string? Name(Collider limb) => limb.SceneObject.FindAbove<Body>()?.SceneObject.Name;

        public override string ToString() => $"fastest limb {Fastest:F2} m/s ({Quickest}), " +
            $"deepest in the bike {Overlap * 100f:F1} cm ({Deepest}), deepest elsewhere {Sunk * 100f:F1} cm ({Sunkest})";
    }

    /// <summary>The largest speed jump, turn rate and pitch seen between frames, worked out as the detector does.</summary>
    private sealed class Figures(RideRig rig)
    {
        private float lastSpeed = rig.Speed;
        private Quaternion lastRotation = rig.Bike.Transform.Rotation;
        private float jump, rate, pitch;

        public void Watch()
        {
            float frame = rig.World.Clock.FrameTime;
            Quaternion rotation = rig.Bike.Transform.Rotation;
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(rotation, lastRotation)), 1f);
            if (frame > 0f) rate = MathF.Max(rate, 2f * MathF.Acos(dot) * Scalar.DegreesPerRadian / frame);
            jump = MathF.Max(jump, MathF.Abs(rig.Speed - lastSpeed));
            pitch = MathF.Max(pitch, rig.Bike.Require<MotoRagdoll>().wheelieAngle);
            (lastSpeed, lastRotation) = (rig.Speed, rotation);
        }

        public override string ToString() => $"speed jump {jump:F2} m/s, turn {rate:F0} deg/s, pitch {pitch:F0} deg";
    }
}
