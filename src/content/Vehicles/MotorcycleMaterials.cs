using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The material slots that every mesh of a motorcycle shares, in slot order.</summary>
internal static class Slot
{
    public const int Paint = 0;
    public const int Frame = 1;
    public const int Chrome = 2;
    public const int Aluminium = 3;
    public const int DarkMetal = 4;
    public const int Rubber = 5;
    public const int Plastic = 6;
    public const int Vinyl = 7;
    public const int Headlamp = 8;
    public const int TailLamp = 9;
    public const int Indicator = 10;
    public const int Plate = 11;
    public const int Accent = 12;
    public const int Wheel = 13;
    public const int Glass = 14;
    public const int SirenRed = 15;
    public const int SirenBlue = 16;
    public const int Spring = 17;
    public const int Count = 18;
}

/// <summary>
/// The materials of one built motorcycle. They are made anew for each bike, because the workshop repaints them; the
/// pictures they use are painted once and shared.
/// </summary>
internal static class MotorcycleMaterials
{
    private static readonly Lazy<Texture> Tread = new(() => Paintings.Tread());
    private static readonly Lazy<Texture> Knobbly = new(() => Paintings.KnobblyTread());

    /// <summary>Where on the tread picture the plain sidewall rubber is: for grips, pegs and gaiters.</summary>
    public static Vector2 PlainRubber => new(0.5f, 0.05f);

    /// <summary>The materials of one bike; those the workshop repaints carry the bike's name, which keeps each bike's colours apart.</summary>
    public static Material[] For(MotorcycleLook look) =>
    [
        new($"Paint {look.Name}") { Colour = look.Paint, Gloss = 0.9f, Metal = 0.1f },
        new($"Frame {look.Name}") { Colour = look.FrameColour, Gloss = 0.6f },
        new("Chrome") { Colour = Palette.Chrome, Gloss = 0.95f, Metal = 1f },
        new("Aluminium") { Colour = Palette.Aluminium, Gloss = 0.5f, Metal = 0.6f },
        new("DarkMetal") { Colour = Colour.Rgb(0x3A3B3E), Gloss = 0.45f, Metal = 0.5f },
        new("Rubber") { Colour = Colour.White, Texture = look.Knobbly ? Knobbly.Value : Tread.Value, Gloss = 0.1f },
        new("Plastic") { Colour = Palette.Soot, Gloss = 0.3f },
        new("Vinyl") { Colour = look.SeatColour, Gloss = 0.35f },
        new("Headlamp") { Colour = Palette.LampWarm, Emission = Palette.LampWarm, Gloss = 1f },
        new("TailLamp") { Colour = Palette.TailRed, Emission = Palette.TailRed * 0.5f, Gloss = 1f },
        new("Indicator") { Colour = Palette.IndicatorAmber, Gloss = 1f },
        new("Plate") { Colour = Colour.White, Texture = Paintings.Plate(look.Registration), Gloss = 0.4f },
        new("Accent") { Colour = look.Accent, Gloss = 0.7f },
        new($"Wheel {look.Name}") { Colour = look.WheelColour, Gloss = 0.7f, Metal = 0.2f },
        new("Glass") { Colour = Colour.Rgb(0x9DB4C4) with { A = 0.45f }, Gloss = 1f, Blending = Blending.Transparent },
        new("SirenRed") { Colour = Palette.TailRed, Emission = Palette.TailRed * 0.9f, Gloss = 1f },
        new("SirenBlue") { Colour = Palette.SirenBlue, Emission = Palette.SirenBlue * 0.9f, Gloss = 1f },
        new("Spring") { Colour = look.SpringColour, Gloss = 0.7f },
    ];
}
