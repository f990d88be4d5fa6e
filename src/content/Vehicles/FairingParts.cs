using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A half fairing on the frame: a nose round a wide lamp, a smoked screen, cheeks down to the radiator, and the
/// indicators and dials it carries. It stays still while the fork steers inside it.
/// </summary>
internal static class FairingParts
{
    /// <summary>Of the fairing at its widest, each side of the middle.</summary>
    public const float HalfWidth = 0.25f;

    public static void Add(BikeCanvas canvas, ChassisPlaces places, FrontEndPlaces front)
    {
        Detail detail = canvas.Detail;
        Vector3 lamp = front.Headlamp;
        int sides = detail.Fine ? 25 : 11;

        (float Z, float Y, float Width, float Height)[] shell =
        [
            (-0.34f, 0.03f, 2f * HalfWidth - 0.02f, 0.34f), (-0.2f, 0.025f, 2f * HalfWidth, 0.31f), (-0.07f, 0.01f, 0.38f, 0.22f),
            (0.03f, 0f, 0.26f, 0.14f), (0.09f, -0.012f, 0.1f, 0.06f),
        ];
        Station[] stations = [.. shell.Select(s => new Station(lamp + new Vector3(0f, s.Y, s.Z), Axes.Right, Axes.Up, Outlines.Superellipse(s.Width, s.Height, 2.2f, sides)))];
        canvas.Chassis.Add(Shapes.Loft(stations, creaseDegrees: 55f), Slot.Paint);

        // Twin lamps set into the nose either side of a dark intake.
        Shape lens = Shapes.Ball(1f, detail.Round / 2).Transformed(Matrix4x4.CreateScale(0.062f, 0.04f, 0.06f));
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Headlamp.Add(lens.Moved(lamp + new Vector3(side * 0.062f, 0.01f, 0.03f)), Slot.Headlamp);
        }

        canvas.Headlamp.Add(detail.Box(new Vector3(0.05f, 0.035f, 0.05f), 0.008f).Moved(lamp + new Vector3(0f, -0.03f, 0.06f)), Slot.Plastic);

        // The screen rises from the fairing's top toward the rider, curved across.
        var along = Vector3.Normalize(new Vector3(0f, 0.62f, -0.78f));
        Vector3 normal = Vector3.Normalize(new Vector3(0f, 0.78f, 0.62f));
        Vector3 screenFoot = lamp + new Vector3(0f, 0.11f, -0.05f);
        Station[] screen =
        [
            new(screenFoot, Axes.Right, normal, Pieces.Arch(0.34f, 0.07f, 0.004f, detail.Small)),
            new(screenFoot + along * 0.27f, Axes.Right, normal, Pieces.Arch(0.26f, 0.05f, 0.004f, detail.Small)),
        ];
        canvas.Chassis.Add(Shapes.Loft(screen, creaseDegrees: 60f), Slot.Glass);

        // Dials under the screen, facing the rider.
        Vector3 dash = lamp + new Vector3(0f, 0.18f, -0.3f);
        canvas.Chassis.Add(detail.Box(new Vector3(0.2f, 0.09f, 0.05f), 0.015f).Turned(Rotations.About(Axes.Right, -55f)).Moved(dash), Slot.Plastic);

        // Cheeks from the fairing down along the radiator to the engine's front, and the radiator between them.
        Vector3 crank = places.Crank;
        float engineFront = crank.Z + canvas.Look.Engine.CrankcaseLength * 0.45f;
        Vector2[] cheek =
        [
            new(lamp.Z - 0.33f, lamp.Y - 0.17f), new(lamp.Z - 0.12f, lamp.Y - 0.12f), new(engineFront + 0.04f, crank.Y + 0.02f),
            new(engineFront - 0.06f, crank.Y + 0.1f), new(lamp.Z - 0.36f, lamp.Y + 0.1f),
        ];
        canvas.Chassis.Add(Pieces.BothSides(detail.Plate(cheek, 0.02f, HalfWidth - 0.04f, 0.006f, 2)), Slot.Paint);
        Vector3 radiator = new(0f, crank.Y + 0.24f, engineFront + 0.05f);
        canvas.Chassis.Add(detail.Box(new Vector3(0.34f, 0.26f, 0.045f), 0.008f).Turned(Rotations.About(Axes.Right, -12f)).Moved(radiator), Slot.DarkMetal);

        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 at = lamp + new Vector3(side * (HalfWidth - 0.02f), 0.02f, -0.16f);
            FrontEndParts.AddIndicator(canvas.Chassis, at, Vector3.Normalize(new Vector3(side * 0.6f, 0f, 0.8f)), detail);
        }
    }
}
