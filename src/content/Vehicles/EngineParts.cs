using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The engine: crankcase with its side covers, finned cylinders and heads, carburettor.</summary>
internal static class EngineParts
{
    private const float FinThickness = 0.0075f;
    private const float FinPitch = 0.0175f;

    public static void Add(BikeCanvas canvas, ChassisPlaces places)
    {
        EngineLook engine = canvas.Look.Engine;
        Detail detail = canvas.Detail;
        MeshBuilder chassis = canvas.Chassis;
        Vector3 crank = places.Crank;
        float length = engine.CrankcaseLength, width = engine.CrankcaseWidth;

        // Crankcase, drawn from the side: round at the front round the crank, deeper under the gearbox behind it.
        float front = crank.Z + length * 0.4f, back = crank.Z - length * 0.6f;
        Vector2[] side =
        [
            new(back, crank.Y + 0.07f), new(back + 0.02f, crank.Y - 0.07f), new(back + 0.1f, crank.Y - 0.125f), new(front - 0.07f, crank.Y - 0.13f),
            new(front, crank.Y - 0.06f), new(front + 0.005f, crank.Y + 0.05f), new(front - 0.04f, crank.Y + 0.12f), new(crank.Z - 0.06f, crank.Y + 0.15f),
            new(back + 0.06f, crank.Y + 0.13f),
        ];
        chassis.Add(detail.Plate(side, width, 0f, 0.022f, 2), Slot.DarkMetal);

        // Clutch cover on the right, generator cover on the left, a sprocket cover behind it.
        Shape dome = Shapes.Lathe([new(0f, 0f), new(0.088f, 0f), new(0.088f, 0.012f), new(0.075f, 0.03f), new(0.03f, 0.038f), new(0f, 0.038f)], detail.Round * 3 / 4, 35f);
        if (!detail.Fine) dome = Shapes.Cylinder(0.088f, 0.03f, detail.Round * 3 / 4);
        chassis.Add(Pieces.AcrossBike(dome).Moved(crank + new Vector3(width / 2f - 0.004f, 0.0f, 0.03f)), Slot.Aluminium);
        chassis.Add(Pieces.AcrossBike(dome).Transformed(Matrix4x4.CreateScale(0.8f, 0.85f, 0.85f)).MirroredX().Moved(crank + new Vector3(-width / 2f + 0.004f, 0.01f, -0.03f)), Slot.Aluminium);
        Vector2[] sprocketCover = [new(places.FrontSprocket.Z - 0.06f, places.FrontSprocket.Y - 0.05f), new(places.FrontSprocket.Z + 0.06f, places.FrontSprocket.Y - 0.06f), new(places.FrontSprocket.Z + 0.07f, places.FrontSprocket.Y + 0.06f), new(places.FrontSprocket.Z - 0.05f, places.FrontSprocket.Y + 0.05f)];
        if (detail.Fine) chassis.Add(detail.Plate(sprocketCover, 0.025f, -width / 2f - 0.01f, 0.008f, 2), Slot.DarkMetal);

        AddBarrels(chassis, places.CylinderBase, places.CylinderAxis, engine, detail);
        if (detail.Fine) AddCarburettor(chassis, places, engine, detail);
    }

    /// <summary>
    /// The finned cylinders and head standing on the crankcase, tilted forward along their axis. Side by side, the
    /// cylinders of a four share one finned block and one cam cover, as on an air-cooled four.
    /// </summary>
    private static void AddBarrels(MeshBuilder chassis, Vector3 cylinderBase, Vector3 axis, EngineLook engine, Detail detail)
    {
        Quaternion tilt = Rotations.Between(Axes.Up, axis);
        float bore = engine.BoreWidth, spread = bore * 1.05f;
        float across = bore + (engine.Cylinders - 1) * spread;
        float block = engine.Fins * FinPitch + 0.01f, head = (engine.Fins / 2 + 1) * FinPitch + 0.01f;
        Shape Place(Shape shape, float height) => shape.Moved(new Vector3(0f, height, 0f)).Turned(tilt).Moved(cylinderBase);

        if (detail.Fine)
        {
            // The barrels between the fins, dark where they show through the gaps.
            chassis.Add(Place(Shapes.Block(new Vector3(across - bore * 0.38f, block + head, bore * 0.62f)), -0.01f), Slot.DarkMetal);
            for (int f = 0; f < engine.Fins; f++)
            {
                chassis.Add(Place(Shapes.Box(new Vector3(across, FinThickness, bore * 0.92f)), 0.012f + f * FinPitch), Slot.Aluminium);
            }

            for (int f = 0; f <= engine.Fins / 2; f++)
            {
                chassis.Add(Place(Shapes.Box(new Vector3(across - bore * 0.06f, FinThickness, bore * 0.88f)), block + 0.008f + f * FinPitch), Slot.Aluminium);
            }
        }
        else
        {
            chassis.Add(Place(Shapes.Block(new Vector3(across, block + head, bore * 0.9f)), 0f), Slot.Aluminium);
        }

        // The cam cover on top, and the spark plugs' caps: on the right of a single's head, on top of a four's.
        chassis.Add(Place(Shapes.Block(new Vector3(across - bore * 0.22f, 0.04f, bore * 0.74f), detail.Fine ? 0.014f : 0f), block + head), Slot.Aluminium);
        if (!detail.Fine) return;

        if (engine.Cylinders == 1)
        {
            Shape plug = Pieces.AcrossBike(Shapes.Cylinder(0.011f, 0.05f, detail.Small + 1, 0.003f));
            chassis.Add(Place(plug, block + head * 0.5f).Moved(new Vector3(bore * 0.3f, 0f, 0f)), Slot.Plastic);
            return;
        }

        for (int c = 0; c < engine.Cylinders; c++)
        {
            float x = (c - (engine.Cylinders - 1) / 2f) * spread;
            chassis.Add(Place(Shapes.Cylinder(0.011f, 0.03f, detail.Small).Moved(new Vector3(x, 0.035f, -bore * 0.2f)), block + head), Slot.Plastic);
        }
    }

    private static void AddCarburettor(MeshBuilder chassis, ChassisPlaces places, EngineLook engine, Detail detail)
    {
        Vector3 intake = places.CylinderBase + places.CylinderAxis * (engine.Fins * FinPitch + 0.02f) - Vector3.Cross(places.CylinderAxis, Axes.Right) * -0.055f;
        Vector3 body = intake + new Vector3(0f, 0.005f, -0.07f);
        chassis.Add(Pieces.Rod(intake, body, 0.02f, detail.Small), Slot.Rubber);
        chassis.Add(detail.Box(new Vector3(0.05f, 0.07f, 0.06f), 0.012f).Moved(body), Slot.Aluminium);
        chassis.Add(Pieces.Rod(body, body + new Vector3(0f, 0.03f, -0.08f), 0.024f, detail.Small), Slot.Rubber);
    }
}
