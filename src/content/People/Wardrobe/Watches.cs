using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Watches on the left wrist, over the glove's cuff where there is one: a band round the forearm and a case on its back.</summary>
internal static class Watches
{
    private const BodySide Side = BodySide.Left;
    private const float At = 0.492f;    // metres along the arm from the shoulder joint: at the wrist, before it bends
    private const float Margin = 0.008f; // metres off the arm: over a glove's cuff

    /// <summary>A sports watch: a wide rubber strap, a big round case with a bezel.</summary>
    public static void Sports(BodyCanvas canvas, BodyDetail detail)
    {
        Band(canvas, detail, 0.022f, ItemSlots.Trim);
        Vector3 back = Back(out Vector3 centre);
        Quaternion facing = Rotations.Between(Axes.Up, back);
        canvas.Add(Shapes.Cylinder(0.02f, 0.01f, Math.Max(detail.Limb + 2, 6), bevel: 0.002f).Turned(facing).Moved(centre), ItemSlots.Main, HumanBones.Forearm(Side));
        canvas.Add(Shapes.Cylinder(0.015f, 0.0015f, Math.Max(detail.Limb + 2, 6)).Turned(facing).Moved(centre + back * 0.0095f), ItemSlots.Detail, HumanBones.Forearm(Side));
    }

    /// <summary>A dress watch: a narrow metal band and a small square case.</summary>
    public static void Metal(BodyCanvas canvas, BodyDetail detail)
    {
        Band(canvas, detail, 0.016f, ItemSlots.Main);
        Vector3 back = Back(out Vector3 centre);
        Quaternion facing = Rotations.Between(Axes.Up, back);
        canvas.Add(Cloth.Block(new Vector3(0.026f, 0.007f, 0.026f), 0.002f, detail).Turned(facing).Moved(centre), ItemSlots.Main, HumanBones.Forearm(Side));
        canvas.Add(Shapes.Box(new Vector3(0.02f, 0.001f, 0.02f)).Turned(facing).Moved(centre + back * 0.0036f), ItemSlots.Detail, HumanBones.Forearm(Side));
    }

    /// <summary>A digital watch: a rubber strap and a flat oblong case with a dark screen.</summary>
    public static void Digital(BodyCanvas canvas, BodyDetail detail)
    {
        Band(canvas, detail, 0.019f, ItemSlots.Trim);
        Vector3 back = Back(out Vector3 centre);
        Quaternion facing = Rotations.Between(Axes.Up, back);
        canvas.Add(Cloth.Block(new Vector3(0.03f, 0.009f, 0.024f), 0.003f, detail).Turned(facing).Moved(centre), ItemSlots.Main, HumanBones.Forearm(Side));
        canvas.Add(Shapes.Box(new Vector3(0.022f, 0.001f, 0.014f)).Turned(facing).Moved(centre + back * 0.0046f), ItemSlots.Detail, HumanBones.Forearm(Side));
    }

    /// <summary>The way the back of the wrist faces, and the point on it where the case sits.</summary>
    private static Vector3 Back(out Vector3 centre)
    {
        Vector3 back = -HumanSkeleton.PalmNormal(Side);
        BodyShape.ArmRing r = BodyShape.At(At);
        centre = Cloth.OnArm(Side, At) + back * (r.Thickness + Margin + 0.004f);
        return back;
    }

    private static void Band(BodyCanvas canvas, BodyDetail detail, float width, int slot)
    {
        float[] along = [At - width / 2f, At - width / 2f + 0.002f, At + width / 2f - 0.002f, At + width / 2f];
        float[] margins = [Margin - 0.004f, Margin, Margin, Margin - 0.004f];
        var rings = along.Select((a, i) => Cloth.ArmRing(Side, a, margins[i], detail.Limb)).ToList();
        Vector3 direction = HumanSkeleton.ArmDirection(Side);
        canvas.Add(Cloth.Tube(rings, [0f, 0.1f, 0.9f, 1f], outward: (r, _) => r == 0 ? -direction : r == rings.Count - 1 ? direction : null), slot,
            _ => Influence.Of(HumanBones.Forearm(Side)));
    }
}
