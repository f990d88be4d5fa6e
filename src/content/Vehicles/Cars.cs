using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The city's traffic: four kinds of car in the colours people buy, and the patrol car of the police.</summary>
public static class Cars
{
    public static CarLook Hatch(Colour paint) => new(CarBody.Hatch, 3.9f, 1.68f, 1.48f, 0.95f, 2.45f, 0.3f, -1.45f, 0.45f, 1050f, paint);

    public static CarLook Sedan(Colour paint) => new(CarBody.Sedan, 4.45f, 1.74f, 1.46f, 0.97f, 2.6f, 0.31f, -0.95f, 0.7f, 1250f, paint);

    public static CarLook Pickup(Colour paint) => new(CarBody.Pickup, 4.5f, 1.74f, 1.58f, 1.02f, 2.75f, 0.33f, -0.35f, 0.85f, 1300f, paint);

    public static CarLook Van(Colour paint) => new(CarBody.Van, 4.6f, 1.8f, 1.95f, 1.05f, 2.8f, 0.32f, -1.9f, 1.05f, 1650f, paint);

    /// <summary>A sedan in the police's white.</summary>
    public static CarLook Patrol { get; } = Sedan(Colour.Rgb(0xF1F2F0)) with { Police = true };

    /// <summary>The colours of ordinary cars, the common ones more than once.</summary>
    public static IReadOnlyList<Colour> Paints { get; } =
    [
        Colour.Rgb(0xE9E9E6), Colour.Rgb(0xA7ABB0), Colour.Rgb(0x2C2E33), Palette.RacingRed, Colour.Rgb(0x2F5E9E),
        Colour.Rgb(0xEDEDEA), Colour.Rgb(0x6F7378), Colour.Rgb(0x8E1F2A), Colour.Rgb(0x3E6B3A), Colour.Rgb(0xD9C9A8),
        Palette.Mustard, Palette.Teal,
    ];

    /// <summary>Twenty ordinary cars, shapes and colours mixed, and four patrol cars, in the order they are put on the roads.</summary>
    public static IReadOnlyList<CarLook> Traffic { get; } = [.. Make()];

    private static IEnumerable<CarLook> Make()
    {
        Func<Colour, CarLook>[] shapes = [Hatch, Sedan, Hatch, Pickup, Sedan, Van, Hatch, Sedan];
        for (int k = 0; k < 24; k++)
        {
            if (k % 6 == 5) yield return Patrol;
            else yield return shapes[k % shapes.Length](Paints[(k * 5) % Paints.Count]);
        }
    }
}
