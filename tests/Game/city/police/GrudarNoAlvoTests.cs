using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Game.city.police;

/// <summary>The city's patrol car chasing a rider that moves by itself, on level asphalt.</summary>
public sealed class GrudarNoAlvoTests
{
    private const float RiderSpeed = 15f; // m/s

    /// <summary>
    /// The car settles behind the rider by the base distance plus 0.2 s of the rider's speed: measured along the level
    /// while the rider's nose dips, and along the rider's own raised forward (so nearer on the level) in a wheelie.
    /// </summary>
    [Theory]
    [InlineData(-40f, 6.13f)]
    [InlineData(40f, 8f)]
    public void TheChasingCarCatchesUpAndHoldsItsPlaceBehindTheRiderOnItsWheels(float pitch, float behind)
    {
        using var stage = new Stage(Ground);
        SeguirMoto car = Patrol(stage, Vector3.Zero, 0f);
        Body rider = Rider(stage, new Vector3(6f, 0.5f, 30f), pitch);
        Body body = car.SceneObject.Require<Body>();
        float fastest = 0f, lowestUp = 1f, highest = 0f;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            rider.Velocity = Vector3.UnitZ * RiderSpeed;
            stage.Frame();
            if (frame > 60 * 6) fastest = MathF.Max(fastest, body.Velocity.Length());
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.True(car.perseguindo);
        Vector3 gap = (rider.Transform.Position - car.Transform.Position).Level();
        Assert.InRange(gap.Z, behind - 1f, behind + 1f);
        Assert.InRange(gap.X, -0.6f, 0.6f);
        Assert.InRange(car.Transform.Forward.Heading(), -3f, 3f);
        Assert.True(fastest < RiderSpeed + 12f / 3.6f + 0.5f, $"{fastest:F1} m/s once caught up");
        Assert.True(lowestUp > 0.95f && highest < 0.3f, $"tilted to {lowestUp:F3}, rose to {highest:F2} m");

        // Its own wheels: all four roll forward, and the front pair is posed at the steering's angle.
        TrafficCar driver = car.carroLumo!;
        Assert.False(driver.AlignWheels);
        Assert.All(driver.Wheels, wheel => Assert.True(wheel.Collider!.Rpm > 100f && wheel.Collider.IsGrounded));
        CarWheel front = driver.Wheels.First(wheel => wheel.Steers);
        Assert.Equal(front.Collider!.SteerAngle + 90f, front.Model!.LocalRotation.Rotate(Axes.Right).Heading(), 0.5f);
    }

    [Fact]
    public void AfterAKnockTheCarGivesUpOnceStuckForThreeSecondsButStandingStillWithoutOneNeverEndsTheChase()
    {
        // The rider waits behind a wall: pulled straight at it, the car runs into the wall and stays pinned there.
        using (var stage = new Stage(scene =>
        {
            Ground(scene);
            scene.Add("Muro", new Vector3(0f, 1.5f, 20f)).Add(new BoxCollider { Size = new Vector3(30f, 3f, 1f) });
        }))
        {
            SeguirMoto car = Patrol(stage, Vector3.Zero, 0f);
            Rider(stage, new Vector3(0f, 0.5f, 35f), -45f);
            (Waypoint?, Waypoint?, Waypoint?) route = RouteOf(car.carroLumo!);
            double? knocked = null, ended = null;
            for (int frame = 0; frame < 60 * 10 && ended is null; frame++)
            {
                stage.Frame();
                if (knocked is null && car.bateu) knocked = stage.World.Clock.Time;
                if (knocked is not null && !car.perseguindo) ended = stage.World.Clock.Time;
            }

            Assert.NotNull(knocked);
            Assert.NotNull(ended);
            Assert.InRange(ended.Value - knocked.Value, 3.0, 3.6);
            Assert.True(car.Transform.Position.Z + car.carroLumo!.NoseLength < 19.6f, $"the car's nose is at {car.Transform.Position.Z + car.carroLumo.NoseLength:F2} m, the wall at 19.5");
            Assert.Equal(route, RouteOf(car.carroLumo));
        }

        // Out in the open, the car catches up with a rider standing on the back wheel and waits behind it, chasing on.
        using (var stage = new Stage(Ground))
        {
            SeguirMoto car = Patrol(stage, Vector3.Zero, 0f);
            Rider(stage, new Vector3(0f, 0.5f, 30f), -45f);
            stage.Run(15f);
            Assert.True(car.perseguindo);
            Assert.False(car.bateu);
            Assert.True(car.SceneObject.Require<Body>().Velocity.Length() < 1f);
        }
    }

    /// <summary>
    /// A bike lying on its side, nose up, puts the car's aim point right on it. The car that reaches it stops pulling and
    /// goes no faster than the bike: it must not shove it away down the road, faster and faster, as the bike it pushes
    /// lets it go ever faster.
    /// </summary>
    [Fact]
    public void ACarThatReachesAFallenBikeDoesNotShoveItAway()
    {
        using var stage = new Stage(Ground);
        SeguirMoto car = Patrol(stage, Vector3.Zero, 0f);
        SceneObject fallen = stage.Scene.Add("Moto", new Vector3(0f, 0.45f, 20f));
        fallen.Transform.Rotation = Rotations.Euler(-80f, 0f, 0f);
        fallen.Tag = "Player";
        fallen.Layer = Layers.Vehicles;
        Body bike = fallen.Add(new Body { Mass = 150f });
        fallen.Add(new BoxCollider { Size = new Vector3(0.6f, 0.8f, 1.9f), Material = RideRig.Asphalt });
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            stage.Frame();
            fastest = MathF.Max(fastest, bike.Velocity.Length());
        }

        Assert.True(car.perseguindo);
        Assert.True(fastest < 6f, $"the bike was shoved to {fastest:F1} m/s");
        Assert.True(fallen.Transform.Position.Z < 35f, $"the bike was shoved to z = {fallen.Transform.Position.Z:F1} m");
    }

    [Fact]
    public void ThePatrolCarsSirenIsHeardWhileItChasesAndStopsWithTheChase()
    {
        using var stage = new Stage(Ground);
        SeguirMoto car = Patrol(stage, Vector3.Zero, 0f);
        Body rider = Rider(stage, new Vector3(0f, 0.5f, 30f), 0f);
        rider.SceneObject.AddChild("Camera").Add(new Camera());
        Assert.Equal(0f, Loudest(stage, 0.5f), 4);

        rider.Transform.Rotation = Rotations.Euler(-45f, 0f, 0f);
        stage.Run(1f);
        Assert.True(car.perseguindo);
        Assert.InRange(Loudest(stage, 0.5f), 0.05f, 1f);

        car.EncerrarPerseguicao();
        rider.Transform.Rotation = Quaternion.Identity;
        Loudest(stage, 0.1f); // the last of the wail, fading out
        Assert.False(car.perseguindo || car.sireneAudio!.IsPlaying);
        Assert.Equal(0f, Loudest(stage, 0.5f), 4);
    }

    /// <summary>The loudest sample of the mix over a while, on either side.</summary>
    private static float Loudest(Stage stage, float seconds)
    {
        var mix = new float[2 * Mixer.SampleRate / 60];
        float loudest = 0f;
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            stage.Frame();
            stage.World.Sound.Render(mix);
            foreach (float sample in mix) loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        return loudest;
    }

    private static void Ground(Scene scene) =>
        scene.Add("Chao", new Vector3(0f, -1f, 0f)).Add(new BoxCollider { Size = new Vector3(2000f, 2f, 2000f), Material = RideRig.Asphalt });

    /// <summary>A patrol car as the city has it, on a straight route of its own along +z.</summary>
    private static SeguirMoto Patrol(Stage stage, Vector3 at, float yaw)
    {
        SceneObject root = stage.Scene.Add("Viatura", at + new Vector3(0f, 0.05f, 0f));
        root.Transform.Rotation = Rotations.Yaw(yaw);
        TrafficCar driver = CarTemplate.Build(root, Cars.Patrol);
        Waypoint from = new(at), to = new(at + Vector3.UnitZ * 500f);
        from.Link(to);
        (driver.PastWaypoint, driver.CurrentWaypoint) = (from, to);
        PatrolCar.Equip(root);
        return root.Require<SeguirMoto>();
    }

    /// <summary>A rider that floats along at the speed it is given, tilted as asked, touching nothing.</summary>
    private static Body Rider(Stage stage, Vector3 at, float pitch)
    {
        SceneObject rider = stage.Scene.Add("Moto", at);
        rider.Transform.Rotation = Rotations.Euler(pitch, 0f, 0f);
        rider.Tag = "Player";
        return rider.Add(new Body { Mass = 200f, UseGravity = false, Inertia = new Vector3(30f), Freeze = Freeze.Rotation });
    }

    private static (Waypoint?, Waypoint?, Waypoint?) RouteOf(TrafficCar car) => (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint);
}
