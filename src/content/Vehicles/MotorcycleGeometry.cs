namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The points and directions that a look's measurements fix, in the bike's own space: origin at the rear axle at rest,
/// +z forward, +y up, +x to the rider's right. The model is built on these, and the physics is built around them.
/// </summary>
public sealed class MotorcycleGeometry
{
    public MotorcycleGeometry(MotorcycleLook look)
    {
        Look = look;
        Ground = -look.RearWheel.Radius;
        FrontAxle = new Vector3(0f, look.FrontWheel.Radius - look.RearWheel.Radius, look.Wheelbase);

        float rake = look.Rake * Scalar.RadiansPerDegree;
        SteeringAxis = new Vector3(0f, MathF.Cos(rake), -MathF.Sin(rake));
        SteeringAxisOnGround = new Vector3(0f, Ground, look.Wheelbase + look.Trail);
        SteeringPivot = OnSteeringAxis(Ground + look.SteeringHeadHeight);
        ForkOffset = Vector3.Cross(SteeringAxis, FrontAxle - SteeringAxisOnGround).Length();
        ForkTop = AlongFork(Vector3.Dot(SteeringPivot - FrontAxle, SteeringAxis));
        SwingarmPivot = new Vector3(0f, look.SwingarmPivotHeight, look.SwingarmLength);
    }

    public MotorcycleLook Look { get; }

    /// <summary>The height of the ground under the wheels at rest.</summary>
    public float Ground { get; }

    public Vector3 RearAxle => Vector3.Zero;
    public Vector3 FrontAxle { get; }

    /// <summary>The direction the handlebar turns about, pointing up and tilted back by the rake.</summary>
    public Vector3 SteeringAxis { get; }

    /// <summary>Tilts the bike's up onto the steering axis: the rest rotation, in the bike, of the parts that turn about it.</summary>
    public Quaternion SteeringTilt => Rotations.Between(Axes.Up, SteeringAxis);

    /// <summary>Where the steering axis meets the ground, the trail ahead of the front tyre's contact.</summary>
    public Vector3 SteeringAxisOnGround { get; }

    /// <summary>The top of the steering head, on the axis: the pivot of the parts that steer.</summary>
    public Vector3 SteeringPivot { get; }

    /// <summary>How far the fork legs stand ahead of the steering axis, at right angles to it.</summary>
    public float ForkOffset { get; }

    /// <summary>The middle between the fork legs, level with the top of the steering head.</summary>
    public Vector3 ForkTop { get; }

    public Vector3 SwingarmPivot { get; }

    public bool IsQuad => Look.Layout == VehicleLayout.Quad;

    /// <summary>Where the front wheels turn: the one front axle, or on a quad the right wheel's and the left wheel's.</summary>
    public Vector3 RightFrontHub => IsQuad ? FrontAxle + new Vector3(Look.Track / 2f, 0f, 0f) : FrontAxle;
    public Vector3 LeftFrontHub => FrontAxle - new Vector3(Look.Track / 2f, 0f, 0f);

    /// <summary>Along the fork legs from the front axle: the legs run parallel to the steering axis through the axle.</summary>
    public Vector3 AlongFork(float distance) => FrontAxle + SteeringAxis * distance;

    /// <summary>The point of the steering axis at a height.</summary>
    public Vector3 OnSteeringAxis(float height) =>
        SteeringAxisOnGround + SteeringAxis * ((height - SteeringAxisOnGround.Y) / SteeringAxis.Y);

    /// <summary>A height above the ground as a height in the bike's space.</summary>
    public float Above(float heightAboveGround) => Ground + heightAboveGround;
}
