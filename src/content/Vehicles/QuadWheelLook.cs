namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Finishes the drift quad's wheels after its physics has posed them. Each front knuckle keeps only its steering, the spin
/// going to the rim it carries, and the bar turns with them; the one rear axle sits between the two rear wheels, spinning
/// with the right one. On a copy
/// another machine drives, where the wheel colliders push nothing and find no ground, it poses the wheels itself: each on
/// the road under its mount, spun by how far the quad rolls, the front ones steered by how fast it turns.
/// </summary>
public sealed class QuadWheelLook : NetworkedBehaviour
{
    private const float SteadySpeed = 0.5f; // m/s under which a copy's steering is not worked out from its turning
    private const float MostSteer = 35f;

    public required WheelCollider[] Wheels;

    /// <summary>The front knuckles, each with its rim as first child, in the wheels' order.</summary>
    public required SceneObject[] Knuckles;

    /// <summary>Where the physics puts the two rear wheels.</summary>
    public required SceneObject[] RearPlaces;
    public required SceneObject RearAxle;

    /// <summary>The handlebar, turned about its own y as far as the front wheels steer.</summary>
    public required Transform Handles;
    public required float Wheelbase;

    private readonly float[] spin = new float[4];
    private float copySteer;
    private Pose lastPose;
    private bool moved;

    protected override void OnLateFrame()
    {
        if (!IsOwner) PoseCopy();
        for (int i = 0; i < Knuckles.Length; i++) KeepSteeringOnly(Knuckles[i], IsOwner ? Wheels[i].SteerAngle : copySteer);
        Handles.LocalRotation = Rotations.About(Axes.Up, IsOwner ? Wheels[0].SteerAngle : copySteer);
        Pose right = RearPlaces[0].Transform.Pose, left = RearPlaces[1].Transform.Pose;
        RearAxle.Transform.Pose = new Pose((right.Position + left.Position) / 2f, right.Rotation);
    }

    private void KeepSteeringOnly(SceneObject knuckle, float steer)
    {
        if (knuckle.Children is not [var rim, ..]) return;

        Pose turned = rim.Transform.Pose with { Rotation = knuckle.Transform.Rotation };
        knuckle.Transform.Rotation = Transform.Rotation * Rotations.Yaw(steer);
        rim.Transform.Pose = turned;
    }

    /// <summary>Puts every wheel on the ground under it and rolls it on by the distance the copy has come.</summary>
    private void PoseCopy()
    {
        Pose now = Transform.Pose;
        float step = Clock.FrameTime;
        float along = moved ? Vector3.Dot(now.Position - lastPose.Position, now.Rotation.Rotate(Axes.Forward)) : 0f;
        float turned = moved ? Scalar.Turn(lastPose.Rotation.Angles().Y, now.Rotation.Angles().Y) : 0f;
        (lastPose, moved) = (now, true);

        // A bicycle model of the turn: the steering that would turn this fast at this speed.
        float speed = step > 0f ? along / step : 0f;
        float steer = copySteer = MathF.Abs(speed) > SteadySpeed
            ? Math.Clamp(MathF.Atan(Wheelbase * (turned / step) * Scalar.RadiansPerDegree / speed) * Scalar.DegreesPerRadian, -MostSteer, MostSteer)
            : 0f;
        for (int i = 0; i < Wheels.Length; i++)
        {
            WheelCollider wheel = Wheels[i];
            Pose mount = wheel.Transform.Pose;
            Vector3 up = mount.Rotation.Rotate(Axes.Up);
            float reach = wheel.SuspensionDistance + wheel.Radius;
            float travel = World.Physics.Raycast(mount.Position, -up, reach, out RayHit hit, wheel.Mask)
                ? MathF.Max(0f, hit.Distance - wheel.Radius)
                : wheel.SuspensionDistance;
            spin[i] = Scalar.Wrap360(spin[i] + along / wheel.Radius * Scalar.DegreesPerRadian);
            float turn = i < 2 ? steer : 0f;
            var pose = new Pose(mount.Position - up * travel, mount.Rotation * Rotations.Yaw(turn) * Rotations.About(Axes.Right, spin[i]));
            if (i < 2) Knuckles[i].Transform.Pose = pose;
            else RearPlaces[i - 2].Transform.Pose = pose;
        }
    }
}
