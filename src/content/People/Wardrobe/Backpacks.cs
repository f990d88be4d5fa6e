using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Packs on the back, on the chest bone, with two straps over the shoulders that move with the trunk.</summary>
internal static class Backpacks
{
    private const float OverClothes = 0.03f; // metres off the body: clear of the loosest jacket

    /// <summary>A small everyday pack with a front pocket.</summary>
    public static void Small(BodyCanvas canvas, BodyDetail detail)
    {
        Vector3 centre = Pack(canvas, detail, new Vector3(0.27f, 0.34f, 0.12f), 1.24f, 0.04f);
        canvas.Add(Cloth.Block(new Vector3(0.2f, 0.13f, 0.04f), 0.015f, detail).Moved(centre + new Vector3(0f, -0.07f, -0.07f)), ItemSlots.Trim, HumanBones.Chest);
        Shoulders(canvas, 1.1f, 0.035f);
    }

    /// <summary>A delivery rider's insulated box on the back, big and square.</summary>
    public static void Delivery(BodyCanvas canvas, BodyDetail detail)
    {
        Vector3 centre = Pack(canvas, detail, new Vector3(0.4f, 0.42f, 0.3f), 1.25f, 0.012f, printed: true);
        canvas.Add(Shapes.Box(new Vector3(0.404f, 0.03f, 0.304f)).Moved(centre + new Vector3(0f, 0.17f, 0f)), ItemSlots.Trim, HumanBones.Chest);
        Shoulders(canvas, 1.08f, 0.045f);
    }

    /// <summary>A tall slim sports pack with its top rolled down and buckled.</summary>
    public static void Sports(BodyCanvas canvas, BodyDetail detail)
    {
        Vector3 centre = Pack(canvas, detail, new Vector3(0.22f, 0.44f, 0.1f), 1.22f, 0.03f);
        Shape roll = Shapes.Cylinder(0.045f, 0.23f, Math.Max(detail.Limb, 4)).Turned(Rotations.Euler(0f, 0f, 90f)).Moved(centre + new Vector3(0.115f, 0.22f, 0f));
        canvas.Add(roll, ItemSlots.Trim, HumanBones.Chest);
        Shoulders(canvas, 1.04f, 0.03f);
    }

    /// <summary>The pack itself, its front against the back at a height; its middle.</summary>
    private static Vector3 Pack(BodyCanvas canvas, BodyDetail detail, Vector3 size, float y, float bevel, bool printed = false)
    {
        BodyShape.TrunkRing r = Cloth.TrunkAt(y);
        var centre = new Vector3(0f, y, r.Z - r.Back - OverClothes - size.Z / 2f);
        canvas.Add((printed ? Cloth.Printed(size, bevel, detail) : Cloth.Block(size, bevel, detail)).Moved(centre), ItemSlots.Main, HumanBones.Chest);
        return centre;
    }

    private static void Shoulders(BodyCanvas canvas, float backY, float width)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var path = Straps.OverShoulder(frontY: 1.2f, frontX: side * 0.1f, topX: side * 0.1f, backY: backY, backX: side * 0.1f, OverClothes - 0.004f);
            Straps.Strap(canvas, path, width, ItemSlots.Trim);
        }
    }
}
