using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The materials every place's model is drawn with, one slot each, shared by all places so that the city binds few
/// materials. None is repainted in play, so one set serves every world.
/// </summary>
internal static class LandmarkMaterials
{
    private static readonly Lazy<Texture> ChainLinkPicture = new(() => Paintings.ChainLink());
    private static readonly Lazy<Material[]> Shared = new(Make);

    /// <summary>The slots of a place's model, in the order of <see cref="LandmarkSlot"/>.</summary>
    public static Material[] Slots => Shared.Value;

    private static Material[] Make()
    {
        var street = new StreetMaterials();
        Texture pavement = street.Pavement.Texture!, paint = street.WhitePaint.Texture!;
        return
        [
            street.Render, street.Brick, street.Openings, street.Trim, street.RoofTiles, street.WaterTank, street.Awning, street.Metal,
            new Material("PaintedSteel") { Gloss = 0.45f },
            new Material("Forecourt") { Texture = pavement, Colour = Palette.Concrete * 1.05f },
            street.Asphalt,
            new Material("FloorPaint") { Texture = paint, Decal = true, Gloss = 0.1f },
            new Material("Glass") { Colour = new Colour(0.55f, 0.68f, 0.76f, 0.38f), Gloss = 1f, Blending = Blending.Transparent },
            new Material("Rubber") { Colour = Palette.Rubber, Gloss = 0.1f },
            new Material("Chrome") { Colour = Palette.Chrome, Gloss = 0.9f, Metal = 0.9f },
            new Material("Glow") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 0.6f },
            new Material("ChainLink") { Texture = ChainLinkPicture.Value, Blending = Blending.Cutout, TwoSided = true, Metal = 0.3f },
            new Material("WetFloor") { Texture = pavement, Colour = Colour.Rgb(0x4E5359), Gloss = 0.3f },
            new Material("Plastic") { Gloss = 0.3f },
        ];
    }
}

/// <summary>Slot numbers of <see cref="LandmarkMaterials.Slots"/>. Vertex tints colour the white ones.</summary>
internal static class LandmarkSlot
{
    public const int Render = 0;
    public const int Brick = 1;
    public const int Openings = 2;
    public const int Trim = 3;
    public const int RoofTiles = 4;
    public const int WaterTank = 5;
    public const int Awning = 6;
    public const int Metal = 7;
    public const int Paint = 8;
    public const int Forecourt = 9;
    public const int Asphalt = 10;
    public const int FloorPaint = 11;
    public const int Glass = 12;
    public const int Rubber = 13;
    public const int Chrome = 14;
    public const int Glow = 15;
    public const int ChainLink = 16;
    public const int WetFloor = 17;
    public const int Plastic = 18;
    public const int Count = 19;
}
