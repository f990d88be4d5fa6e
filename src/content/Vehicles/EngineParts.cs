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
        if (engine.Cylinders > 1) AddWideCrankcase(chassis, places, engine, detail);
        else AddSingleCrankcase(chassis, places, engine, detail);

        AddBarrels(chassis, places.CylinderBase, places.CylinderAxis, engine, detail);
        if (detail.Fine) AddCarburettor(chassis, places, engine, detail);
    }

    /// <summary>A single's crankcase, long and narrow, with the clutch on the right and the generator on the left.</summary>
    private static void AddSingleCrankcase(MeshBuilder chassis, ChassisPlaces places, EngineLook engine, Detail detail)
    {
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
    }

    /// <summary>
    /// An inline four's crankcase: a short, wide case round the crank that runs across the frame under the whole block,
    /// the generator's cover on its left end and a small cover on its right; a narrower gearbox behind it, the clutch
    /// cover on its right; an oil pan underneath.
    /// </summary>
    private static void AddWideCrankcase(MeshBuilder chassis, ChassisPlaces places, EngineLook engine, Detail detail)
    {
        Vector3 crank = places.Crank;
        float length = engine.CrankcaseLength;
        float across = engine.BoreWidth + (engine.Cylinders - 1) * engine.BoreWidth * 1.05f;
        float caseWidth = across + 0.03f, gearboxWidth = MathF.Min(caseWidth * 0.68f, engine.CrankcaseWidth * 0.6f);
        float front = crank.Z + length * 0.45f, back = crank.Z - length * 0.5f;
        float top = places.CylinderBase.Y + 0.01f, bottom = crank.Y - 0.1f;

        // Round the crank from the side: its nose curves under the front cylinders' base, its back drops to the gearbox.
        Vector2[] crankSide =
        [
            new(crank.Z - 0.09f, top), new(crank.Z - 0.11f, crank.Y - 0.02f), new(crank.Z - 0.07f, bottom), new(front - 0.06f, bottom),
            new(front, crank.Y - 0.045f), new(front, crank.Y + 0.03f), new(front - 0.045f, top - 0.015f), new(front - 0.08f, top),
        ];
        chassis.Add(detail.Plate(crankSide, caseWidth, 0f, 0.02f, 2), Slot.DarkMetal);

        Vector2[] gearboxSide =
        [
            new(back, crank.Y + 0.06f), new(back, bottom + 0.03f), new(back + 0.03f, bottom + 0.01f), new(crank.Z - 0.05f, bottom + 0.01f),
            new(crank.Z - 0.05f, top - 0.02f),
        ];
        chassis.Add(detail.Plate(gearboxSide, gearboxWidth, 0f, 0.015f, 2), Slot.DarkMetal);

        // The oil pan, finned close up, under the crank's case.
        Vector3 pan = new(0f, bottom - 0.02f, crank.Z + 0.01f);
        chassis.Add(detail.Box(new Vector3(gearboxWidth * 1.1f, 0.045f, front - crank.Z + 0.06f), 0.012f).Moved(pan), Slot.Aluminium);

        // The generator on the crank's left end, a round cover on its right, the clutch behind it on the gearbox's right.
        Shape Dome(float radius, float depth)
        {
            if (!detail.Fine) return Shapes.Cylinder(radius, depth, detail.Round * 3 / 4);

            return Shapes.Lathe([new(0f, 0f), new(radius, 0f), new(radius, depth * 0.35f), new(radius * 0.82f, depth), new(0f, depth)], detail.Round * 3 / 4, 35f);
        }

        chassis.Add(Pieces.AcrossBike(Dome(0.075f, 0.035f)).MirroredX().Moved(crank + new Vector3(-caseWidth / 2f + 0.004f, 0f, 0f)), Slot.Aluminium);
        chassis.Add(Pieces.AcrossBike(Dome(0.05f, 0.022f)).Moved(crank + new Vector3(caseWidth / 2f - 0.004f, 0f, 0f)), Slot.Aluminium);
        Vector3 clutch = new(gearboxWidth / 2f - 0.004f, crank.Y - 0.005f, crank.Z - 0.14f);
        chassis.Add(Pieces.AcrossBike(Dome(0.085f, 0.04f)).Moved(clutch), Slot.Aluminium);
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
