using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Bags worn on the body: on a belt round the waist or on a strap across the chest; the bag itself rides on the hips.</summary>
internal static class Bags
{
    private const float OverClothes = 0.03f; // metres off the body: clear of the loosest jacket's hem

    /// <summary>A waist bag at the front on a belt.</summary>
    public static void WaistBag(BodyCanvas canvas, BodyDetail detail)
    {
        const float y = 0.985f;
        BodyShape.TrunkRing r = Cloth.TrunkAt(y);
        var size = new Vector3(0.2f, 0.1f, 0.05f);
        var centre = new Vector3(0f, y, r.Z + r.Front + OverClothes + size.Z / 2f);
        canvas.Add(Cloth.Block(size, 0.02f, detail).Moved(centre), ItemSlots.Main, HumanBones.Hips);
        canvas.Add(Shapes.Box(new Vector3(0.17f, 0.006f, 0.004f)).Moved(centre + new Vector3(0f, 0.028f, size.Z / 2f)), ItemSlots.Detail, HumanBones.Hips);
        Belt(canvas, detail, y, 0.03f);
    }

    /// <summary>A bag on the right hip, towards the back, on a strap from the left shoulder.</summary>
    public static void ShoulderBag(BodyCanvas canvas, BodyDetail detail)
    {
        // It lies flat on the back of the hip, turned to follow its curve: at the side the hanging arm would go through it.
        var path = Straps.OverShoulder(frontY: 1.0f, frontX: 0.17f, topX: -0.1f, backY: 1.02f, backX: 0.14f, OverClothes);
        Straps.Strap(canvas, path, 0.035f, ItemSlots.Trim);
        const float y = 0.93f;
        Straps.Lay seat = Straps.OnTrunk(y, 0.12f, front: false, OverClothes);
        var size = new Vector3(0.04f, 0.2f, 0.18f);
        Quaternion turn = Rotations.Yaw(MathF.Atan2(-seat.Normal.Z, seat.Normal.X) / Scalar.RadiansPerDegree);
        Vector3 centre = seat.Point + seat.Normal * (size.X / 2f);
        canvas.Add(Cloth.Block(size, 0.015f, detail).Turned(turn).Moved(centre), ItemSlots.Main, HumanBones.Hips);
        canvas.Add(Cloth.Block(new Vector3(0.044f, 0.09f, 0.184f), 0.01f, detail).Turned(turn).Moved(centre + new Vector3(0f, 0.06f, 0f) + seat.Normal * 0.002f), ItemSlots.Trim, HumanBones.Hips);
        canvas.Add(Shapes.Box(new Vector3(0.006f, 0.02f, 0.03f)).Turned(turn).Moved(centre + seat.Normal * (size.X / 2f + 0.002f) + new Vector3(0f, 0.02f, 0f)), ItemSlots.Detail, HumanBones.Hips);
    }

    /// <summary>A small bag high on the chest on a strap over the right shoulder and round under the left arm.</summary>
    public static void ChestBag(BodyCanvas canvas, BodyDetail detail)
    {
        var path = Straps.OverShoulder(frontY: 1.16f, frontX: -0.1f, topX: 0.1f, backY: 1.16f, backX: -0.12f, OverClothes);
        Straps.Strap(canvas, path, 0.028f, ItemSlots.Trim);
        const float y = 1.2f;
        BodyShape.TrunkRing r = Cloth.TrunkAt(y);
        var size = new Vector3(0.16f, 0.2f, 0.06f);
        var centre = new Vector3(-0.05f, y, r.Z + r.Front + OverClothes + size.Z / 2f);
        canvas.Add(Cloth.Block(size, 0.02f, detail).Turned(Rotations.Euler(0f, 0f, -20f)).Moved(centre), ItemSlots.Main, HumanBones.Chest);
        canvas.Add(Shapes.Box(new Vector3(0.005f, 0.16f, 0.004f)).Turned(Rotations.Euler(0f, 0f, -20f)).Moved(centre + new Vector3(0f, 0f, size.Z / 2f)), ItemSlots.Detail, HumanBones.Chest);
    }

    /// <summary>A belt round the trunk at a height, folding in at both edges.</summary>
    private static void Belt(BodyCanvas canvas, BodyDetail detail, float y, float width)
    {
        float[] heights = [y - width / 2f, y - width / 2f + 0.003f, y + width / 2f - 0.003f, y + width / 2f];
        float[] margins = [OverClothes - 0.008f, OverClothes - 0.002f, OverClothes - 0.002f, OverClothes - 0.008f];
        var rings = heights.Select((h, i) => Cloth.TrunkRing(h, margins[i], detail.Trunk)).ToList();
        canvas.Add(Cloth.Tube(rings, [0f, 0.1f, 0.9f, 1f], outward: (r, _) => r == 0 ? Axes.Down : r == rings.Count - 1 ? Axes.Up : null),
            ItemSlots.Trim, _ => Influence.Of(HumanBones.Hips));
    }
}
