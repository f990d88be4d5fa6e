/*
 * Pairs each wearable item's name with the method that builds its shape, its colours, the body
 * slots it covers and the fabrics it can be had in. The tables are filled once, when the class is
 * initialised, but hold only method references and fabric functions: no mesh is built here, and a
 * texture is painted when its function is first called, then kept. Of turns a category into its
 * table, and a position in that table is the choice, so moving or removing a row would change what
 * a stored index means.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Every category's items in the order the stored choices count them: "none" first where a category may be left off,
/// and first of the shirts the blue jacket the rider starts in. Only the index is stored, so items are only ever added
/// at the end of a list.
/// </summary>
internal static class Catalogue
{
    /// <summary>
    /// These must stay above the tables: static fields are initialised in the order they are
    /// written, so a table placed earlier would pass null as its garments' slots. The garments
    /// share these arrays, so writing to one would alter them all.
    /// </summary>
    private static readonly int[] Upper = [BodySlots.Upper], Lower = [BodySlots.Lower], Shoes = [BodySlots.Shoes];

    /// <summary>
    /// Index 0 is the bare head, so index 2 is "Boina". The slot lists are empty because a cap
    /// replaces none of the body's clothes; BodyCover hides caps by the helmet instead. The last
    /// number given to each fabric seeds its random grain: the same seed paints the same picture at
    /// every run, and different seeds keep two cloths from sharing one grain.
    /// </summary>
    private static readonly Garment[] CapItems =
    [
        Garment.None("SemBone"),
        new("BoneAba", Caps.Baseball, new ItemColours(Colour.White, Palette.Soot, Palette.Soot), [],
            [Fabrics.Plain(Palette.RacingRed, 101), Fabrics.Plain(Palette.Graphite, 102), Fabrics.Plain(Palette.Teal, 103)]),
        new("Boina", Caps.Flat, new ItemColours(Colour.White, Colour.Rgb(0x4A3A2C), Palette.Soot), [],
            [Fabrics.Knit(Colour.Rgb(0x6B5B4A), 104), Fabrics.Knit(Colour.Rgb(0x3E4A3A), 105)]),
        new("Touca", Caps.Beanie, new ItemColours(Colour.White, Palette.Whitewash, Palette.Soot), [],
            [Fabrics.Knit(Palette.Terracotta, 106), Fabrics.Knit(Palette.Graphite, 107), Fabrics.Knit(Palette.Mustard, 108)]),
    ];

    /// <summary>
    /// There is no "none" here, so index 0 is a real garment. A stripe takes half its step: 8 bands
    /// on a 128-pixel picture give a step of 16, with 8 pixels of stripe and 8 of ground. A picture
    /// therefore starts on stripe and ends on ground, and repeats without a doubled band.
    /// </summary>
    private static readonly Garment[] ShirtItems =
    [
        new("Jaqueta", Shirts.Jacket, new ItemColours(Colour.White, Palette.Soot, Palette.Aluminium, Gloss: 0.15f, DetailMetal: 0.6f), Upper,
            [Fabrics.Plain(Palette.Cobalt, 111), Fabrics.Plain(Palette.Graphite, 112), Fabrics.Plain(Colour.Rgb(0x5A6B3A), 113)]),
        new("Camiseta", Shirts.TShirt, new ItemColours(Colour.White, Colour.White, Colour.White), Upper,
            [Fabrics.Plain(Palette.Whitewash, 114), Fabrics.Plain(Palette.Mustard, 115), Fabrics.Stripes(Palette.Whitewash, Colour.Rgb(0x1F3B6B), 8, down: false, 116)]),
        new("CamisaTime", Shirts.FootballShirt, new ItemColours(Colour.White, Palette.Whitewash, Colour.White), Upper,
            [Fabrics.Stripes(Palette.Mustard, Colour.Rgb(0x1E7A3C), 10, down: true, 117), Fabrics.Stripes(Palette.Whitewash, Palette.Cobalt, 6, down: false, 118),
                Fabrics.Plain(Palette.RacingRed, 119)]),
    ];

    /// <summary>
    /// Camouflage paints its blot colours in list order, 22 ovals each, so later colours lie over
    /// earlier ones. Reordering them changes the picture even with the same seed.
    /// </summary>
    private static readonly Garment[] TrousersItems =
    [
        new("Jeans", Trousers.Jeans, new ItemColours(Colour.White, Colour.Rgb(0x2C3444), Palette.Aluminium), Lower,
            [Fabrics.Denim(Colour.Rgb(0x3B4A63), 121), Fabrics.Denim(Colour.Rgb(0x26272B), 122), Fabrics.Denim(Colour.Rgb(0x6F88AA), 123)]),
        new("Cargo", Trousers.Cargo, new ItemColours(Colour.White, Colour.Rgb(0x4A4A32), Palette.Soot), Lower,
            [Fabrics.Camouflage(Colour.Rgb(0x6E6B45), [Colour.Rgb(0x4A5234), Colour.Rgb(0x3A2F22), Colour.Rgb(0x9A8F62)], 124),
                Fabrics.Plain(Colour.Rgb(0xA89468), 125), Fabrics.Plain(Colour.Rgb(0x4E5838), 126)]),
        new("Bermuda", Trousers.Shorts, new ItemColours(Colour.White, Colour.Rgb(0x33302A), Palette.Soot), Lower,
            [Fabrics.Plain(Colour.Rgb(0xC9B48A), 127), Fabrics.Plain(Colour.Rgb(0x24324E), 128)]),
    ];

    /// <summary>
    /// With no fabrics to choose from, the colours given here are the shoes' own, where many
    /// garments with fabrics have white as their main colour.
    /// </summary>
    private static readonly Garment[] SneakerItems =
    [
        new("TenisBranco", Sneakers.Trainers, new ItemColours(Palette.Whitewash, Colour.Rgb(0xE6E2DA), Palette.Cobalt, Gloss: 0.2f), Shoes, []),
        new("CanoAlto", Sneakers.HighTops, new ItemColours(Palette.RacingRed, Palette.Whitewash, Palette.Whitewash, Gloss: 0.2f), Shoes, []),
        new("Corrida", Sneakers.Runners, new ItemColours(Palette.Graphite, Colour.Rgb(0xDADADA), Palette.Lime, Gloss: 0.25f), Shoes, []),
    ];

    /// <summary>
    /// Bags hang outside the clothes and hide none, hence the empty slots. The camouflage repeats
    /// the cargo trousers' colours under another seed, so the two match in shade while their blots
    /// fall differently.
    /// </summary>
    private static readonly Garment[] BagItems =
    [
        Garment.None("SemBag"),
        new("Pochete", Bags.WaistBag, new ItemColours(Palette.Graphite, Palette.Soot, Palette.Aluminium, DetailMetal: 0.6f), [],
            [Fabrics.Plain(Palette.Graphite, 131), Fabrics.Plain(Palette.Coral, 132)]),
        new("Transversal", Bags.ShoulderBag, new ItemColours(Colour.Rgb(0x7A4E2E), Colour.Rgb(0x4A2E1C), Palette.Aluminium, Gloss: 0.25f, DetailMetal: 0.6f), [], []),
        new("Peitoral", Bags.ChestBag, new ItemColours(Colour.White, Palette.Soot, Palette.Aluminium, DetailMetal: 0.6f), [],
            [Fabrics.Plain(Palette.Soot, 133), Fabrics.Camouflage(Colour.Rgb(0x6E6B45), [Colour.Rgb(0x4A5234), Colour.Rgb(0x3A2F22), Colour.Rgb(0x9A8F62)], 134)]),
    ];

    /// <summary>
    /// DeliveryBox paints one whole design, a parcel outline above a band from 62 to 74 per cent of
    /// the height, so it reads properly only on faces that take the picture once, as Cloth.Printed
    /// maps them.
    /// </summary>
    private static readonly Garment[] BackpackItems =
    [
        Garment.None("SemMochila"),
        new("MochilaPequena", Backpacks.Small, new ItemColours(Colour.White, Palette.Soot, Palette.Soot), [],
            [Fabrics.Plain(Palette.Teal, 141), Fabrics.Plain(Palette.Graphite, 142), Fabrics.Plain(Palette.Lilac, 143)]),
        new("BagEntrega", Backpacks.Delivery, new ItemColours(Colour.White, Palette.Soot, Palette.Soot, Gloss: 0.2f), [],
            [Fabrics.DeliveryBox(Palette.RacingRed, 144), Fabrics.DeliveryBox(Palette.Ochre, 145)]),
        new("MochilaEsportiva", Backpacks.Sports, new ItemColours(Colour.White, Palette.Graphite, Palette.Soot), [],
            [Fabrics.Plain(Palette.Coral, 146), Fabrics.Plain(Palette.Jade, 147)]),
    ];

    /// <summary>
    /// DrawDistance is set on each pair by its own initialiser, so a new pair needs it too. Taking
    /// it from HumanBody.FarFrom keeps glasses and watches in step with that one value.
    /// </summary>
    private static readonly Garment[] GlassesItems =
    [
        Garment.None("SemOculos"),
        new("OculosEscuros", Glasses.Sunglasses, new ItemColours(Palette.Soot, Palette.Soot, Colour.Rgb(0x20262E), DetailGloss: 1f, DetailMetal: 0.3f), [], []) { DrawDistance = HumanBody.FarFrom },
        new("Redondo", Glasses.Round, new ItemColours(Colour.Rgb(0xB8953A), Palette.Soot, Colour.Rgb(0x8FA4B0), Gloss: 0.6f, DetailGloss: 1f, DetailMetal: 0.5f), [], []) { DrawDistance = HumanBody.FarFrom },
        new("OculosEsporte", Glasses.Wraparound, new ItemColours(Palette.Whitewash, Palette.Soot, Colour.Rgb(0x3A2E52), DetailGloss: 1f, DetailMetal: 0.7f), [], [])
        {
            DrawDistance = HumanBody.FarFrom,
        },
    ];

    private static readonly Garment[] WatchItems =
    [
        Garment.None("SemRelogio"),
        new("Esportivo", Watches.Sports, new ItemColours(Palette.Graphite, Palette.Soot, Colour.Rgb(0x2A3A44), DetailGloss: 0.9f), [], []) { DrawDistance = HumanBody.FarFrom },
        new("RelogioMetal", Watches.Metal, new ItemColours(Palette.Chrome, Palette.Chrome, Palette.Cream, Gloss: 0.7f, DetailGloss: 0.9f), [], []) { DrawDistance = HumanBody.FarFrom },
        new("Digital", Watches.Digital, new ItemColours(Palette.Soot, Palette.Mustard, Colour.Rgb(0x3A4A3A), DetailGloss: 0.9f), [], []) { DrawDistance = HumanBody.FarFrom },
    ];

    /// <summary>
    /// Hands back the table itself, not a copy, and leaves checking a stored index against its
    /// length to the caller. For example, Of(Wardrobe.Bag)[2] is "Transversal". An unknown or null
    /// category throws, so a new category needs its own arm here as well as a table.
    /// </summary>
    public static IReadOnlyList<Garment> Of(string category) => category switch
    {
        Wardrobe.Cap => CapItems,
        Wardrobe.Shirt => ShirtItems,
        Wardrobe.Trousers => TrousersItems,
        Wardrobe.Sneakers => SneakerItems,
        Wardrobe.Bag => BagItems,
        Wardrobe.Backpack => BackpackItems,
        Wardrobe.Glasses => GlassesItems,
        Wardrobe.Watch => WatchItems,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "No such category."),
    };
}
