using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// After the passenger has taken the rider's trunk, reaches each leg so that its ankle rests where the bike's pillion pegs
/// hold it: the rider slides and leans on the seat, and the passenger's hips with him, but the pegs stay on the frame.
/// The knee keeps the way it bends.
/// </summary>
public sealed class PillionFeet : Behaviour
{
    private const float Shortest = 0.0001f; // metres

    public Transform? Bike;
    public PillionSeat? Seat;
    public required BodyBones Bones;

    protected override void OnLateFrame()
    {
        if (!Bike.Exists() || Seat is null) return;

        Reach(BodySide.Left, Seat.LeftAnkle);
        Reach(BodySide.Right, Seat.RightAnkle);
    }

    private void Reach(BodySide side, Pose onBike)
    {
        Transform thigh = Bones[HumanBones.Thigh(side)], shin = Bones[HumanBones.Shin(side)], foot = Bones[HumanBones.Foot(side)];
        Vector3 hip = thigh.Position, knee = shin.Position, ankle = foot.Position;
        float upper = Vector3.Distance(hip, knee), lower = Vector3.Distance(knee, ankle);
        if (upper < Shortest || lower < Shortest) return;

        Vector3 target = Bike!.Pose.ToWorld(onBike.Position);
        Vector3 toTarget = target - hip;
        Vector3 along = toTarget.Direction();
        if (along == Vector3.Zero) return;

        Vector3 bend = (knee - hip).OnPlane(along).Direction();
        if (bend == Vector3.Zero) bend = along.AnyPerpendicular();
        float reach = Math.Clamp(toTarget.Length(), MathF.Max(MathF.Abs(upper - lower), Shortest), upper + lower);
        float alongToKnee = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        Vector3 kneeGoal = hip + along * alongToKnee + bend * MathF.Sqrt(MathF.Max(upper * upper - alongToKnee * alongToKnee, 0f));

        thigh.Rotation = Rotations.Between(knee - hip, kneeGoal - hip) * thigh.Rotation;
        Vector3 kneeNow = shin.Position;
        shin.Rotation = Rotations.Between(foot.Position - kneeNow, hip + along * reach - kneeNow) * shin.Rotation;
        foot.Rotation = Bike.Rotation * onBike.Rotation;
    }
}
