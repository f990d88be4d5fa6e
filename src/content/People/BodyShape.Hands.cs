using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

public static partial class BodyShape
{

    /// <summary>One ring of the palm: how far from the wrist, its half-thickness, half-width, and its shift toward the thumb.</summary>
    private readonly record struct PalmRing(float Along, float Thickness, float Width, float TowardThumb = 0f);

    private static readonly PalmRing[] Palm =
    [
        new(-0.004f, 0.018f, 0.027f),
        new(0.02f, 0.018f, 0.036f, 0.003f),
        new(0.05f, 0.017f, 0.041f, 0.001f),
        new(0.078f, 0.015f, 0.043f, 0f),
        new(0.094f, 0.012f, 0.040f, -0.001f),
    ];

    private static void AddHand(BodyCanvas canvas, BodySide side, BodyCut cut, BodyDetail detail)
    {
        int slot = cut.Gloves ? BodySlots.Gloves : BodySlots.Skin;
        string hand = HumanBones.Hand(side);
        Vector3 wrist = HumanSkeleton.At(hand), along = HumanSkeleton.ArmDirection(side), palm = HumanSkeleton.PalmNormal(side);

        // The palm is a little thicker on its back than on its inside, and its knuckles sit toward the back.
        var rings = Palm.Select(r => Rings.Around(wrist + along * r.Along + Axes.Forward * r.TowardThumb - palm * 0.002f, palm, Axes.Forward, detail.Palm,
            Rings.Oval(r.Thickness, r.Width, 2.8f))).ToList();
        canvas.Add(Rings.Tube(rings, wrist - along * 0.016f, wrist + along * 0.099f), slot, hand);

        if (detail.Finger == 0) return;

        foreach (Finger finger in Enum.GetValues<Finger>()) AddFinger(canvas, side, finger, slot, detail);
    }

    private static void AddFinger(BodyCanvas canvas, BodySide side, Finger finger, int slot, BodyDetail detail)
    {
        Vector3 palm = HumanSkeleton.PalmNormal(side);
        var (_, direction, lengths) = HumanSkeleton.FingerLayout(side, finger);
        string[] bones = [.. Enumerable.Range(1, 3).Select(j => HumanBones.FingerJoint(side, finger, j))];
        Vector3[] joints = [.. bones.Select(HumanSkeleton.At)];
        float radius = finger switch
        {
            Finger.Thumb => 0.0125f,
            Finger.Little => 0.0088f,
            Finger.Ring => 0.0098f,
            _ => 0.0104f,
        };

        // Rings from inside the palm to the tip; each joint bends across its own ring, shared half and half.
        Vector3 tip = joints[2] + direction * lengths[2];
        var stations = new List<(Vector3 At, float Radius)>
        {
            (joints[0] - direction * (finger == Finger.Thumb ? 0.004f : 0.014f), radius * (finger == Finger.Thumb ? 1.4f : 1.05f)),
            (joints[0], radius * (finger == Finger.Thumb ? 1.3f : 1.05f)),
            (joints[1], radius * 0.95f),
            (joints[2], radius * 0.88f),
            (tip - direction * radius * 0.55f, radius * 0.8f),
        };
        // The thumb's first bone carries the ball of the thumb, which narrows halfway along it.
        if (finger == Finger.Thumb) stations.Insert(2, ((joints[0] + joints[1]) / 2f, radius * 1.12f));
        Vector3 width = Vector3.Cross(direction, palm).Direction();
        Vector3 thickness = Vector3.Cross(width, direction).Direction();
        var rings = stations.Select(s => Rings.Around(s.At, thickness, width, detail.Finger, Rings.Oval(s.Radius * 0.9f, s.Radius))).ToList();
        string hand = HumanBones.Hand(side);
        Influence Along(Vector3 p)
        {
            float s = Vector3.Dot(p - joints[0], direction);
            float second = Vector3.Dot(joints[1] - joints[0], direction), third = Vector3.Dot(joints[2] - joints[0], direction);
            if (s < second * 0.5f) return Influence.Between(hand, bones[0], Ramp(s, -0.006f, 0.006f));
            if (s < (second + third) * 0.5f) return Influence.Between(bones[0], bones[1], Ramp(s, second - 0.005f, second + 0.005f));
            return Influence.Between(bones[1], bones[2], Ramp(s, third - 0.004f, third + 0.004f));
        }

        // Only the thumb's root stands out of the palm far enough to need closing.
        Vector3? root = finger == Finger.Thumb ? stations[0].At - direction * radius : null;
        canvas.Add(Rings.Tube(rings, root, tip), slot, Along);
    }
}
