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
            .. street.BuildingSlots,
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
    // A place's walls and roofs take the slots a house has, in the same order.
    public const int Render = BuildingSlot.Render;
    public const int Brick = BuildingSlot.Brick;
    public const int Openings = BuildingSlot.Openings;
    public const int Trim = BuildingSlot.Trim;
    public const int RoofTiles = BuildingSlot.RoofTiles;
    public const int WaterTank = BuildingSlot.WaterTank;
    public const int Awning = BuildingSlot.Awning;
    public const int Metal = BuildingSlot.Metal;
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
