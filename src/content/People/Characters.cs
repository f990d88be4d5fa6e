using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// The three people the player chooses among, in the order of every list of them (the menu's and the game's): the choice
/// is stored as a place in that order.
/// </summary>
public static class Characters
{
    /// <summary>Medium build, brown skin, short dark hair: the rider the game has always had.</summary>
    public static Character Leo { get; } = new("Léo", Figure.Made, Colour.Rgb(0xB07A55), Colour.Rgb(0x2A1D16));

    /// <summary>Big and broad, with a belly, thick arms and legs; dark skin, hair clipped close and a short beard.</summary>
    public static Character Dandao { get; } = new("Dandão",
        new Figure(new Physique { Shoulders = 1.12f, Waist = 1.18f, Belly = 0.05f, Seat = 1.12f, Arms = 1.3f, Legs = 1.2f, Neck = 1.15f, Nose = 1.1f },
            HairStyle.Buzz, Beard: true),
        Colour.Rgb(0x6B4431), Colour.Rgb(0x17110D));

    /// <summary>Lean and narrow, a longer nose; fair skin and a full head of reddish-brown curls.</summary>
    public static Character Tico { get; } = new("Tico",
        new Figure(new Physique { Shoulders = 0.92f, Waist = 0.86f, Seat = 0.92f, Arms = 0.82f, Legs = 0.84f, Neck = 0.9f, Nose = 1.3f },
            HairStyle.Curls, Beard: false),
        Colour.Rgb(0xE2B48E), Colour.Rgb(0x6A3A22));

    public static IReadOnlyList<Character> All { get; } = [Leo, Dandao, Tico];
}
