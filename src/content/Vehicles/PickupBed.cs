using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The drivable pickup's load bed, made to carry a motorcycle: walls along its sides over the body's rails, a ridged
/// floor, a chock for the front wheel behind the cab, and the tailgate as a part of its own, hinged along its foot so
/// that it folds down level with the floor.
/// </summary>
internal static class PickupBed
{
    public const float WallHeight = 0.36f; // metres over the bed's floor
    private const float Wall = 0.08f;
    private const float GateThickness = 0.06f;

    /// <summary>Where the bed's floor runs from and to along the car, and its height.</summary>
    public static (float From, float To, float Floor) Extent(CarLook look) => (look.RearEnd + 0.1f, look.CabinRear - 0.12f, look.Belt + 0.01f);

    /// <summary>Where the tailgate's hinge runs across the car, in the car's space.</summary>
    public static Vector3 Hinge(CarLook look) => new(0f, Extent(look).Floor, Extent(look).From - GateThickness / 2f);

    public static Mesh Walls(CarLook look)
    {
        (float from, float to, float floor) = Extent(look);
        float length = to - from, middle = (from + to) / 2f;
        var builder = new MeshBuilder(CarSlot.Count);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (look.Width / 2f - Wall / 2f + 0.005f);
            builder.Add(Shapes.Box(new Vector3(Wall, WallHeight, length + 0.12f), 0.02f).Moved(new Vector3(x, floor + WallHeight / 2f - 0.01f, middle)), CarSlot.Paint);
            builder.Add(Shapes.Box(new Vector3(Wall + 0.02f, 0.03f, length + 0.14f), 0.01f).Moved(new Vector3(x, floor + WallHeight, middle)), CarSlot.Trim);
            builder.Add(Shapes.Box(new Vector3(0.05f, 0.16f, 0.08f)).Moved(new Vector3(side * (look.Width / 2f + 0.01f), floor + WallHeight - 0.12f, from + 0.02f)), CarSlot.TailLamp);
        }

        // The front wall against the cab, and ridges along the floor, where a wheel runs straight.
        builder.Add(Shapes.Box(new Vector3(look.Width - 0.04f, WallHeight + 0.05f, Wall), 0.02f).Moved(new Vector3(0f, floor + WallHeight / 2f, to + Wall / 2f)), CarSlot.Paint);
        for (float x = -look.Width / 2f + 0.3f; x <= look.Width / 2f - 0.29f; x += 0.2f)
        {
            builder.Add(Shapes.Box(new Vector3(0.04f, 0.015f, length - 0.05f)).Moved(new Vector3(x, floor + 0.005f, middle)), CarSlot.Metal);
        }

        // A chock for the motorcycle's front tyre behind the cab.
        Shape chock = Shapes.Box(new Vector3(0.05f, 0.22f, 0.3f), 0.015f);
        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(chock.Moved(new Vector3(side * 0.08f, floor + 0.11f, to - 0.18f)), CarSlot.Trim);
        }

        builder.Add(Shapes.Box(new Vector3(0.2f, 0.04f, 0.32f)).Moved(new Vector3(0f, floor + 0.02f, to - 0.18f)), CarSlot.Trim);

        // The tow bar under the rear bumper, with its ball.
        builder.Add(Shapes.Box(new Vector3(0.1f, 0.08f, 0.3f)).Moved(new Vector3(0f, 0.36f, look.RearEnd - 0.05f)), CarSlot.Trim);
        builder.Add(Shapes.Ball(0.045f, 8).Moved(new Vector3(0f, 0.45f, look.RearEnd - 0.16f)), CarSlot.Metal);
        return builder.ToMesh();
    }

    /// <summary>The tailgate standing up, its hinge at the origin: it reaches up and across, its outer face toward -z.</summary>
    public static Mesh Tailgate(CarLook look)
    {
        var builder = new MeshBuilder(CarSlot.Count);
        float width = look.Width - 0.03f;
        builder.Add(Shapes.Box(new Vector3(width, WallHeight, GateThickness), 0.02f).Moved(new Vector3(0f, WallHeight / 2f, 0f)), CarSlot.Paint);
        builder.Add(Shapes.Box(new Vector3(width * 0.5f, 0.08f, 0.012f)).Moved(new Vector3(0f, WallHeight * 0.62f, -GateThickness / 2f - 0.004f)), CarSlot.Trim);
        builder.Add(Shapes.Box(new Vector3(0.2f, 0.04f, 0.02f)).Moved(new Vector3(0f, WallHeight - 0.07f, -GateThickness / 2f - 0.008f)), CarSlot.Metal);
        return builder.ToMesh();
    }
}
