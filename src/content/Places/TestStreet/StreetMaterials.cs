/*
 * Holds the materials for the street's meshes and the slot numbers that tie building geometry to
 * them. Pictures sit in static Lazy fields, so the first StreetMaterials paints all ten while its
 * properties initialise, and later instances make new Material objects around the same textures.
 * TestStreet.Build creates one instance and hands its materials to each mesh in slot order.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>The test street's materials. Their pictures are painted once; the street never repaints them.</summary>
internal sealed class StreetMaterials
{
    /// <summary>
    /// Lazy runs the painting on the first read of Value and returns that same texture afterwards.
    /// If the painting throws, the exception is kept too and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Texture> AsphaltPicture = new(() => Paintings.Asphalt());
    private static readonly Lazy<Texture> PaintPicture = new(() => Paintings.RoadPaint());
    private static readonly Lazy<Texture> KerbPicture = new(() => Paintings.Kerb());
    private static readonly Lazy<Texture> PavementPicture = new(() => Paintings.Pavement());
    private static readonly Lazy<Texture> MosaicPicture = new(() => Paintings.WaveMosaic());
    private static readonly Lazy<Texture> FacadePicture = new(() => Paintings.Facade());
    private static readonly Lazy<Texture> RenderPicture = new(() => Paintings.Render());
    private static readonly Lazy<Texture> BrickPicture = new(() => Paintings.Brick());
    private static readonly Lazy<Texture> TilePicture = new(() => Paintings.RoofTiles());
    private static readonly Lazy<Texture> GroundPicture = new(() => Paintings.Ground());

    public Material Asphalt { get; } = new("Asphalt") { Texture = AsphaltPicture.Value, Gloss = 0.05f };
    /// <summary>
    /// White and yellow share one picture and differ by Colour. Decal makes the paint win the depth
    /// test against the asphalt just 4 mm beneath it.
    /// </summary>
    public Material WhitePaint { get; } = new("RoadPaintWhite") { Colour = Palette.LaneWhite, Texture = PaintPicture.Value, Decal = true, Gloss = 0.1f };
    public Material YellowPaint { get; } = new("RoadPaintYellow") { Colour = Palette.LaneYellow, Texture = PaintPicture.Value, Decal = true, Gloss = 0.1f };
    public Material Kerb { get; } = new("Kerb") { Texture = KerbPicture.Value };
    /// <summary>
    /// Uses the kerb's own picture again, as a decal because the stripes are laid over the kerb.
    /// </summary>
    public Material KerbStripes { get; } = new("KerbStripes") { Texture = KerbPicture.Value, Decal = true };
    public Material Pavement { get; } = new("Pavement") { Texture = PavementPicture.Value };
    public Material Mosaic { get; } = new("Mosaic") { Texture = MosaicPicture.Value };
    public Material Ground { get; } = new("Ground") { Texture = GroundPicture.Value };

    // Buildings: walls take their colour from the vertex tint, so one material serves every house.
    public Material Render { get; } = new("Render") { Texture = RenderPicture.Value };
    public Material Brick { get; } = new("Brick") { Texture = BrickPicture.Value };
    public Material Openings { get; } = new("Openings") { Texture = FacadePicture.Value, Gloss = 0.5f };
    public Material Trim { get; } = new("Trim") { Colour = Palette.Whitewash, Gloss = 0.1f };
    public Material RoofTiles { get; } = new("RoofTiles") { Texture = TilePicture.Value };
    public Material WaterTank { get; } = new("WaterTank") { Colour = Palette.WaterTank, Gloss = 0.5f };
    public Material Awning { get; } = new("Awning") { Gloss = 0.2f, TwoSided = true };
    /// <summary>
    /// Serves both the last building slot and the poles' metal slot, so a change here shows on
    /// houses and lamp arms alike.
    /// </summary>
    public Material Metal { get; } = new("Metal") { Colour = Palette.Graphite, Gloss = 0.4f, Metal = 0.5f };

    // Street furniture and plants.
    public Material Concrete { get; } = new("Concrete") { Colour = Palette.Concrete };
    public Material Wire { get; } = new("Wire") { Colour = Palette.Soot };
    public Material LampGlass { get; } = new("LampGlass") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 0.25f, Gloss = 1f };
    public Material Bark { get; } = new("Bark") { Colour = Palette.Bark };
    /// <summary>
    /// Has no colour of its own: Trees passes one with each blob and frond, which lets pink, golden
    /// and green crowns share a single mesh and material.
    /// </summary>
    public Material Leaves { get; } = new("Leaves") { Gloss = 0.15f };

    /// <summary>The slots of a building chunk's mesh, in order.</summary>
    public Material[] BuildingSlots => [Render, Brick, Openings, Trim, RoofTiles, WaterTank, Awning, Metal];
}

/// <summary>Slot numbers of <see cref="StreetMaterials.BuildingSlots"/>.</summary>
internal static class BuildingSlot
{
    /// <summary>
    /// Each number is an index into BuildingSlots, so reordering that array without these constants
    /// would put the wrong material on a part.
    /// </summary>
    public const int Render = 0;
    public const int Brick = 1;
    public const int Openings = 2;
    public const int Trim = 3;
    public const int RoofTiles = 4;
    public const int WaterTank = 5;
    public const int Awning = 6;
    public const int Metal = 7;
    /// <summary>
    /// Sizes the MeshBuilder of each house chunk in TestStreet.AddHouses; it must stay one above
    /// the last slot and equal the length of BuildingSlots.
    /// </summary>
    public const int Count = 8;
}
