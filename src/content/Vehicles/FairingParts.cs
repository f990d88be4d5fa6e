using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A half fairing on the frame: a blunt nose round twin lamps, a smoked screen, and the indicators and dials it
/// carries, ending behind the steering head so that the bar and its clamps stand clear behind it. It stays still while
/// the fork steers inside it; below it the radiator shows.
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
            (-0.26f, 0.03f, 2f * HalfWidth - 0.02f, 0.34f), (-0.16f, 0.025f, 2f * HalfWidth, 0.31f), (-0.05f, 0.01f, 0.4f, 0.24f),
            (0.03f, 0f, 0.3f, 0.17f), (0.08f, -0.005f, 0.22f, 0.12f),
        ];
        Station[] stations = [.. shell.Select(s => new Station(lamp + new Vector3(0f, s.Y, s.Z), Axes.Right, Axes.Up, Outlines.Superellipse(s.Width, s.Height, 2.2f, sides)))];
        canvas.Chassis.Add(Shapes.Loft(stations, creaseDegrees: 55f), Slot.Paint);

        // Twin lamps bulging from the nose's face either side of a dark intake.
        Shape lens = Shapes.Ball(1f, detail.Fine ? detail.Round * 3 / 4 : detail.Round / 2).Transformed(Matrix4x4.CreateScale(0.048f, 0.034f, 0.035f));
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Headlamp.Add(lens.Moved(lamp + new Vector3(side * 0.05f, 0.005f, 0.065f)), Slot.Headlamp);
        }

        canvas.Headlamp.Add(detail.Box(new Vector3(0.05f, 0.03f, 0.03f), 0.008f).Moved(lamp + new Vector3(0f, -0.035f, 0.075f)), Slot.Plastic);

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
        Vector3 dash = lamp + new Vector3(0f, 0.18f, -0.23f);
        canvas.Chassis.Add(detail.Box(new Vector3(0.2f, 0.09f, 0.05f), 0.015f).Turned(Rotations.About(Axes.Right, -55f)).Moved(dash), Slot.Plastic);

        // The radiator below the nose, before the engine and, on a four, before the headers that drop in front of it.
        Vector3 crank = places.Crank;
        float engineFront = crank.Z + canvas.Look.Engine.CrankcaseLength * 0.45f;
        Vector3 radiator = new(0f, crank.Y + 0.24f, engineFront + (canvas.Look.Engine.Cylinders > 1 ? 0.12f : 0.05f));
        canvas.Chassis.Add(detail.Box(new Vector3(0.34f, 0.26f, 0.045f), 0.008f).Turned(Rotations.About(Axes.Right, -12f)).Moved(radiator), Slot.DarkMetal);

        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 at = lamp + new Vector3(side * (HalfWidth - 0.02f), 0.02f, -0.16f);
            FrontEndParts.AddIndicator(canvas.Chassis, at, Vector3.Normalize(new Vector3(side * 0.6f, 0f, 0.8f)), detail);
        }
    }
}
