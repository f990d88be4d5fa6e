/*
 * Drives a simulated four-wheeled car and compares its motion with figures worked out by hand.
 * Car() sets a body with four WheelColliders on the plate from Ground(), and stage.Run advances
 * the simulation by seconds. Most tests let the car settle first, then set torque, brakes or
 * steering on the wheels, run again and measure, because a car still bouncing on its suspension
 * would blur the result.
 */
namespace RodaAlta.Tests.Engine.Physics;

public sealed class WheelColliderTests
{
    private const float Mass = 1200f;
    private const float Wheelbase = 2.6f;
    private const float RideHeight = 0.52f; // body origin over the ground: wheel radius + half the travel + the mount's drop

    [Fact]
    public void ACarDroppedOnFlatGroundSettlesAtItsRideHeightOnAllFourWheels()
    {
        // The drop starts 0.38 m above the ride height, so the suspension has to absorb a real
        // fall.
        using var stage = new Stage(scene => Car(scene, Ground(scene, 0f), height: 0.9f));
        stage.Run(3f);

        Body car = stage.World.Search.First<Body>()!;
        Assert.Equal(RideHeight, car.Position.Y, 0.01f);
        Assert.True(car.Velocity.Length() < 0.01f);
        Assert.All(Wheels(stage), wheel =>
        {
            Assert.True(wheel.TryGetGround(out WheelHit hit));
            // Each wheel carries a quarter of the weight, give or take 120 N.
            Assert.Equal(Mass * PhysicsWorld.Gravity / 4f, hit.Force, Mass * 0.1f);
            // With the body at 0.52 and the mounts 0.1 lower, the wheel centre hangs another 0.1
            // below its mount, one radius above the ground.
            Assert.Equal(0.32f, wheel.WorldPose.Position.Y, 0.01f);
        });
    }

    [Fact]
    public void RearMotorTorqueAcceleratesTheCarStraightAhead()
    {
        using var stage = new Stage(scene => Car(scene, Ground(scene, 0f)));
        stage.Run(1f);
        // Negative local z marks the rear pair. Two wheels at 300 Nm over a 0.32 m radius push
        // with 1875 N.
        foreach (WheelCollider wheel in Wheels(stage).Where(wheel => wheel.Transform.LocalPosition.Z < 0f)) wheel.MotorTorque = 300f;
        stage.Run(4f);

        Body car = stage.World.Search.First<Body>()!;
        // 1875 N on 1200 kg less rolling losses: about 1.4 m/s² for 4 s.
        Assert.InRange(car.Velocity.Z, 5.2f, 6.3f);
        Assert.InRange(car.Position.X, -0.1f, 0.1f);
        // A wheel that rolls without slipping turns at speed over radius: 5.6 m/s gives 17.5
        // rad/s, or about 167 rpm.
        Assert.All(Wheels(stage), wheel => Assert.Equal(car.Velocity.Z / 0.32f * 60f / MathF.Tau, wheel.Rpm, 5f));
    }

    [Theory]
    [InlineData(800f, 8.3f)] // 10 kN of brakes
    [InlineData(3000f, 9.81f)] // more than the tyres hold: they give what the grip allows
    public void BrakesStopTheCarInTheDistanceTheirForceGives(float torque, float deceleration)
    {
        const float speed = 15f;
        using var stage = new Stage(scene => Car(scene, Ground(scene, 0f), height: RideHeight));
        stage.Run(0.5f);
        Body car = stage.World.Search.First<Body>()!;
        car.Velocity = new Vector3(0f, 0f, speed);
        float start = car.Position.Z;
        foreach (WheelCollider wheel in Wheels(stage)) wheel.BrakeTorque = torque;
        stage.Run(4f);

        Assert.True(car.Velocity.Length() < 0.02f);
        // Stopping distance is v² / 2a: 225 / 16.6 is about 13.6 m for the lighter brakes, 225 /
        // 19.62 about 11.5 m at the limit of grip.
        Assert.Equal(speed * speed / (2f * deceleration), car.Position.Z - start, 1.2f);
    }

    [Fact]
    public void SteeredFrontWheelsDriveACircleOfTheRadiusTheirAngleGives()
    {
        const float steer = 20f;
        using var stage = new Stage(scene => Car(scene, Ground(scene, 0f), height: RideHeight));
        stage.Run(0.5f);
        Body car = stage.World.Search.First<Body>()!;
        car.Velocity = new Vector3(0f, 0f, 4f);
        foreach (WheelCollider wheel in Wheels(stage))
        {
            if (wheel.Transform.LocalPosition.Z > 0f) wheel.SteerAngle = steer;
            else wheel.MotorTorque = 40f; // makes up for rolling losses
        }

        stage.Run(2f);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // The circle is about 45 m round, some 11 s at 4 m/s. The loop must cover a full turn, or
        // the extremes would span less than the diameter.
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            stage.Frame();
            Vector3 rear = car.Transform.ToWorld(new Vector3(0f, 0f, -Wheelbase / 2f));
            (least, most) = (Vector2.Min(least, new Vector2(rear.X, rear.Z)), Vector2.Max(most, new Vector2(rear.X, rear.Z)));
        }

        // 2.6 / tan 20° is about 7.14 m.
        float expected = Wheelbase / MathF.Tan(steer * Scalar.RadiansPerDegree); // of the rear axle, turning to the right
        // The extents of the path give its diameter on both axes without needing the circle's
        // centre.
        Vector2 diameter = most - least;
        Assert.Equal(expected, diameter.X / 2f, expected * 0.1f);
        Assert.Equal(expected, diameter.Y / 2f, expected * 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BrakesHoldACarStillOnASlopeThatItRollsDownWithout(bool braked)
    {
        const float slope = 10f; // degrees, steeper than any street of the city
        using var stage = new Stage(scene => Car(scene, Ground(scene, slope), height: 1.2f, pitch: -slope));
        // Both cases settle with the brakes on, so they start from the same rest before one is
        // released.
        foreach (WheelCollider wheel in Wheels(stage)) wheel.BrakeTorque = 1000f;
        stage.Run(2f);
        Body car = stage.World.Search.First<Body>()!;
        Vector3 held = car.Position;
        if (!braked)
        {
            foreach (WheelCollider wheel in Wheels(stage)) wheel.BrakeTorque = 0f;
        }

        stage.Run(10f);

        float moved = Vector3.Distance(held, car.Position);
        // Without losses, 10° gives about 1.7 m/s², or 85 m in 10 s, so 5 m leaves wide room for
        // rolling resistance.
        if (braked) Assert.True(moved < 0.02f, $"crept {moved:F3} m");
        else Assert.True(moved > 5f, $"rolled only {moved:F2} m");
    }

    private static IEnumerable<WheelCollider> Wheels(Stage stage) => stage.World.Search.All<WheelCollider>();

    /// <summary>A wide plate, tilted so that the ground climbs toward +z.</summary>
    private static SceneObject Ground(Scene scene, float slope)
    {
        SceneObject ground = scene.Add("Chao");
        ground.Transform.Rotation = Rotations.About(Axes.Right, -slope);
        // The plate is 1 m thick. Lowering its centre by half of that along its own tilted normal
        // keeps the top face passing through the world origin at any slope.
        ground.Transform.Position = ground.Transform.Rotation.Rotate(new Vector3(0f, -0.5f, 0f));
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        return ground;
    }

    /// <summary>A 1200 kg box on four wheels 2.6 m apart, its wheels' tops 0.1 m below its origin.</summary>
    private static void Car(Scene scene, SceneObject ground, float height = RideHeight, float pitch = 0f)
    {
        SceneObject car = scene.Add("Carro");
        car.Transform.Rotation = Rotations.About(Axes.Right, pitch);
        // Height is measured along the ground's normal, not straight up, so it means the same on a
        // slope.
        car.Transform.Position = ground.Transform.Rotation.Rotate(new Vector3(0f, height, 0f));
        car.Layer = Layers.Traffic;
        car.Add(new Body { Mass = Mass, Inertia = new Vector3(1900f, 2100f, 500f) });
        // The box's underside is 0.05 m below the origin, 0.47 m clear of the ground at ride
        // height, so the wheels alone carry the car.
        car.Add(new BoxCollider { Centre = new Vector3(0f, 0.25f, 0f), Size = new Vector3(1.8f, 0.6f, 4.2f) });
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            foreach (float z in new[] { -Wheelbase / 2f, Wheelbase / 2f })
            {
                SceneObject wheel = car.AddChild("Roda");
                wheel.Layer = Layers.Traffic;
                // The sign of z tells front from rear, and the tests pick wheels by it.
                wheel.Transform.LocalPosition = new Vector3(x, -0.1f, z);
                wheel.Add(new WheelCollider());
            }
        }
    }
}
