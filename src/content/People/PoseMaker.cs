namespace RodaAlta.Content.People;

/// <summary>
/// Works a pose out on a skeleton of its own: bends joints by angles and reaches limbs for points, then reads the bones'
/// local rotations back as a <see cref="BodyPose"/>.
/// </summary>
internal sealed class PoseMaker
{
    public PoseMaker()
    {
        Skeleton = HumanSkeleton.Build(new SceneObject("Pose"));
    }

    public BodyBones Skeleton { get; }

    public BodyPose Pose => BodyPose.Of(Skeleton);

    /// <summary>Turns a bone in its own space by an angle that takes one of its directions, as the body is made, toward another.</summary>
    public PoseMaker Bend(string bone, Vector3 from, Vector3 toward, float degrees)
    {
        Vector3 axis = Vector3.Cross(from, toward).Direction();
        Skeleton[bone].LocalRotation *= Rotations.About(axis, degrees);
        return this;
    }

    /// <summary>Turns a bone about an axis of its own space, as the body is made.</summary>
    public PoseMaker Turn(string bone, Vector3 axis, float degrees)
    {
        Skeleton[bone].LocalRotation *= Rotations.About(axis, degrees);
        return this;
    }

    /// <summary>
    /// Reaches a limb of two bones (upper, lower, the joint at its end) so that the end joint lies on a point of the
    /// body's space, the middle joint toward <paramref name="pole"/>; <paramref name="bendSide"/> is the way the middle joint
    /// points as the body is made when it starts to bend (forward for a knee, back for an elbow). Out of reach, it points straight at it.
    /// </summary>
    public PoseMaker Reach(string upper, string lower, string end, Vector3 target, Vector3 pole, Vector3 bendSide)
    {
        // The pose's own skeleton stands unmoved at the origin, so the body's space is the world here.
        Vector3 a = Skeleton[upper].Position;
        float first = Vector3.Distance(HumanSkeleton.At(upper), HumanSkeleton.At(lower));
        float second = Vector3.Distance(HumanSkeleton.At(lower), HumanSkeleton.At(end));
        Vector3 toTarget = target - a;
        float distance = Math.Clamp(toTarget.Length(), Math.Abs(first - second) + 1e-3f, first + second - 1e-4f);
        Vector3 along = toTarget.Direction(), side = pole.OnPlane(along).Direction();
        if (side == Vector3.Zero) side = along.AnyPerpendicular();
        float cos = Math.Clamp((first * first + distance * distance - second * second) / (2f * first * distance), -1f, 1f);
        Vector3 middle = a + along * first * cos + side * first * MathF.Sqrt(1f - cos * cos);
        Vector3 tip = a + along * distance;

        Point(upper, HumanSkeleton.At(lower) - HumanSkeleton.At(upper), bendSide, middle - a, side);
        Point(lower, HumanSkeleton.At(end) - HumanSkeleton.At(lower), bendSide, tip - middle, side);
        return this;
    }

    /// <summary>
    /// Turns a bone about its own length by a share of the turn that would bring a direction of it, as the body is made,
    /// in line with the same direction of its child: how a forearm follows the hand.
    /// </summary>
    public PoseMaker Twist(string bone, string child, Vector3 madeSide, float share)
    {
        Transform turned = Skeleton[bone], end = Skeleton[child];
        Vector3 axis = (end.Position - turned.Position).Direction();
        Vector3 own = turned.Rotation.Rotate(madeSide).OnPlane(axis).Direction(), wanted = end.Rotation.Rotate(madeSide).OnPlane(axis).Direction();
        if (own == Vector3.Zero || wanted == Vector3.Zero) return this;

        Quaternion kept = end.Rotation;
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(own, wanted), axis), Vector3.Dot(own, wanted)) * Scalar.DegreesPerRadian;
        turned.Rotation = Rotations.About(axis, angle * share) * turned.Rotation;
        end.Rotation = kept;
        return this;
    }

    /// <summary>Turns a bone in the world so that one of its directions, as the body is made, points along one way and a second lies toward another.</summary>
    public PoseMaker Point(string bone, Vector3 madeAlong, Vector3 madeSide, Vector3 along, Vector3 side)
    {
        Skeleton[bone].Rotation = Align(madeAlong, madeSide, along, side);
        return this;
    }

    /// <summary>The rotation that takes the first direction onto the third, and the second as near the fourth as it then can.</summary>
    public static Quaternion Align(Vector3 fromAlong, Vector3 fromSide, Vector3 toAlong, Vector3 toSide)
    {
        Quaternion first = Rotations.Between(fromAlong, toAlong);
        Vector3 axis = toAlong.Direction();
        Vector3 turned = first.Rotate(fromSide).OnPlane(axis).Direction(), wanted = toSide.OnPlane(axis).Direction();
        if (turned == Vector3.Zero || wanted == Vector3.Zero) return first;

        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(turned, wanted), axis), Vector3.Dot(turned, wanted));
        return Rotations.About(axis, angle * Scalar.DegreesPerRadian) * first;
    }
}
