/*
 * Builds the scenery behind the menu in two steps: BuildGround lays the asphalt and pavement that
 * all variations share, and BuildRow adds the houses, signs, pole and tree that follow from a
 * seed. Shared meshes and materials are made lazily on first use and then kept; Prepare only
 * brings that work forward, so skipping it costs time later but changes nothing seen. Everything
 * is set out along x, with the house fronts at z = HouseLine looking back toward -z.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The stage behind the menu's turntable: asphalt, a pavement with its kerb and a row of the city's houses facing the
/// camera across the street, a pole with sagging wires and a tree, in one of several lights. Built from the same
/// pieces as the streets the player rides.
/// </summary>
public static class MenuStreet
{
    /// <summary>Metres beyond the turntable's middle where the house fronts stand.</summary>
    public const float HouseLine = 32f;

    private const float PavementWidth = 3.4f;
    private const float KerbHeight = 0.15f;
    private const float RowFrom = -44f, RowTo = 44f; // metres along the row, wider than any window sees

    private static readonly Lazy<Mesh> Ground = new(() => Flat.Grid(new Vector2(-80f, -30f), new Vector2(80f, HouseLine - PavementWidth), 10f));
    /// <summary>
    /// The slab starts at the kerb, z = 28.6, where the asphalt ends, and runs on to z = 46, so the
    /// houses stand on it. Its top lies at KerbHeight, the height at which houses, pole and tree
    /// are placed.
    /// </summary>
    private static readonly Lazy<Mesh> Pavement = new(() => Box(new Vector3(RowTo - RowFrom + 20f, KerbHeight, PavementWidth + 14f), 0.03f,
        new Vector3(0f, KerbHeight / 2f, HouseLine - PavementWidth + (PavementWidth + 14f) / 2f), tile: 1.2f));
    private static readonly Lazy<Mesh> Pole = new(() =>
    {
        // The four slots are matched by position with the four materials that BuildRow gives the
        // pole; keep both in the same order.
        var builder = new MeshBuilder(4);
        StreetFurniture.AddPole(builder, Vector3.Zero);
        return builder.ToMesh();
    });

    private static readonly Lazy<StreetMaterials> Materials = new(() => new StreetMaterials());

    /// <summary>The lights the stage can be shown in; the menu draws one.</summary>
    public static IReadOnlyList<(string Name, int Seed, LightDesign Light)> Variations { get; } =
    [
        ("Tarde", 3, StageLight(sunHeading: 205f, elevation: 24f, Colour.Rgb(0xFFD29A), 1.15f, Colour.Rgb(0x8FB1D9), 0.5f, Colour.Rgb(0xE8C9A6))),
        ("Por do sol", 11, StageLight(sunHeading: 160f, elevation: 9f, Colour.Rgb(0xFFA463), 1.05f, Colour.Rgb(0x8C8FC9), 0.55f, Colour.Rgb(0xF0A47C))),
        ("Fim de tarde", 23, StageLight(sunHeading: 235f, elevation: 15f, Colour.Rgb(0xFFBE80), 1.1f, Colour.Rgb(0x9DB4D6), 0.5f, Colour.Rgb(0xEBBE98))),
    ];

    /// <summary>Makes ahead what every variation shares.</summary>
    public static void Prepare()
    {
        _ = Ground.Value;
        _ = Pavement.Value;
        _ = Pole.Value;
        _ = Materials.Value.BuildingSlots;
    }

    /// <summary>The street that every variation stands on.</summary>
    public static void BuildGround(SceneObject parent)
    {
        StreetMaterials materials = Materials.Value;
        Show(parent, "Asfalto", Layers.Default, Ground.Value, materials.Asphalt);
        Show(parent, "Calcada", Layers.Default, Pavement.Value, materials.Pavement);
    }

    /// <summary>One variation's row of houses, pole and tree, from its seed.</summary>
    public static void BuildRow(SceneObject parent, int seed)
    {
        StreetMaterials materials = Materials.Value;
        // One generator feeds the whole row, so the order of the draws is part of the result. An
        // extra draw anywhere alters all that comes after it, down to the pole and the tree.
        var random = new Random(seed);
        var houses = new MeshBuilder(BuildingSlot.Count);
        Colour previous = Colour.Black;
        // Houses join without gaps, since x advances by each one's width. The last may run past
        // RowTo by up to a full house.
        for (float x = RowFrom; x < RowTo;)
        {
            float width = random.Between(6f, 11f);
            Colour wall;
            // Draws again until the colour differs from the neighbour's, comparing before the
            // brightness is varied. Palette.Walls must hold at least two different colours, or
            // this never ends.
            do wall = random.Pick(Palette.Walls);
            while (wall == previous);
            previous = wall;

            bool shop = random.NextSingle() < 0.45f;
            string? sign = shop ? random.Pick(CityHouses.ShopNames) : null;
            // Arguments are evaluated in the order written, so swapping these named ones would
            // also change what each seed builds.
            var house = new House(width, 10f, random.NextSingle() < 0.7f ? 1 : 2, wall * random.Between(0.92f, 1.05f), BareBrick: random.NextSingle() < 0.15f,
                TiledRoof: random.NextSingle() < 0.45f, shop, Balcony: random.NextSingle() < 0.45f, Barred: random.NextSingle() < 0.5f, sign,
                random.Pick(Palette.Walls));
            var front = new Pose(new Vector3(x + width / 2f, KerbHeight, HouseLine));
            Buildings.Add(houses, front, house);
            if (sign is not null) AddSign(parent, front, house, sign);
            x += width;
        }

        // Darkens the walls to 0.7 at the pavement, easing to full brightness 1.6 m up. It has to
        // come after the last house is added and before ToMesh.
        houses.Shade((_, vertex) => Scalar.Mix(0.7f, 1f, Scalar.Ease((vertex.Position.Y - KerbHeight) / 1.6f)));
        Show(parent, "Casas", Layers.Buildings, houses.ToMesh(), materials.BuildingSlots);

        // The pole's lamp reaches out over the street, toward the camera.
        float poleAt = random.Between(-9f, -5f);
        // The position goes on the object because the pole's mesh is shared, whereas houses and
        // tree have theirs baked in. The pole stays between x = -9 and -5 and the tree between 5
        // and 9, leaving the middle open.
        SceneObject pole = parent.AddChild("Poste", new Vector3(poleAt, KerbHeight, HouseLine - PavementWidth + 0.5f));
        pole.Transform.Rotation = Rotations.Yaw(90f);
        pole.Layer = Layers.Props;
        pole.Add(new Model(Pole.Value, materials.Concrete, materials.Wire, materials.Metal, materials.LampGlass));

        var tree = new MeshBuilder(2);
        var foot = new Vector3(random.Between(5f, 9f), KerbHeight, HouseLine - PavementWidth + 1.2f);
        if (random.NextSingle() < 0.5f) Trees.AddPalm(tree, foot, 8f, seed);
        else Trees.AddTree(tree, foot, 6.5f, random.NextSingle() < 0.5f ? Palette.Blossom : Palette.GoldenBlossom, seed);
        Show(parent, "Arvore", Layers.Props, tree.ToMesh(), materials.Bark, materials.Leaves);
    }

    private static void AddSign(SceneObject parent, Pose front, House house, string text)
    {
        // The shape's uv is in metres from its centre; this stretches it to run from 0 to 1, so
        // the painting covers the board once. On a 10 m house the board is 7 m wide, and u = -3.5
        // becomes 0.
        var board = Shapes.Box(new Vector3(house.Width * 0.7f, 0.7f, 0.08f)).WithUv(uv => new Vector2(uv.X / (house.Width * 0.7f) + 0.5f, uv.Y / 0.7f + 0.5f));
        var builder = new MeshBuilder(1);
        // The offset is in the house's own frame, 0.12 out from the front, so it must be applied
        // before Placed.
        builder.Add(board.Moved(new Vector3(0f, Buildings.StoreyHeight - 0.15f, -0.12f)).Placed(front), 0);
        // Each sign needs its own material because the text is in the texture. Two shops may draw
        // the same name, so these names are not unique.
        var paint = new Material($"Placa {text}") { Texture = Paintings.Sign(text, house.SignGround, Palette.Soot) };
        Show(parent, $"Placa {text}", Layers.Buildings, builder.ToMesh(), paint);
    }

    private static LightDesign StageLight(float sunHeading, float elevation, Colour sun, float strength, Colour sky, float skyStrength, Colour haze)
    {
        float up = elevation * Scalar.RadiansPerDegree, round = sunHeading * Scalar.RadiansPerDegree;
        // A unit vector toward the sun, with the heading measured from +z toward +x. Heading 205
        // and elevation 24 give about (-0.39, 0.41, -0.83): behind the camera, lighting the
        // fronts.
        var toward = new Vector3(MathF.Sin(round) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(round) * MathF.Cos(up));
        return new LightDesign(toward, sun, strength, sky, skyStrength, haze, HazeFrom: 30f, HazeTo: 400f);
    }

    private static Mesh Box(Vector3 size, float bevel, Vector3 centre, float tile)
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Box(size, bevel).Moved(centre).WithUv(uv => uv / tile), 0);
        return builder.ToMesh();
    }

    private static void Show(SceneObject parent, string name, Layers layer, Mesh mesh, params Material[] materials)
    {
        var part = new SceneObject(name) { Layer = layer };
        // Materials are matched to the mesh's slots by position. The part stays at its parent's
        // origin, so the mesh must already hold its place in the street.
        part.Add(new Model(mesh, materials) { Static = true });
        parent.AddChild(part);
    }
}
