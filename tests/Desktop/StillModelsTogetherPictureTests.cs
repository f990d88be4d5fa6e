using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

/// <summary>
/// Still models share graphics buffers and are drawn in as few calls as their materials allow: each must still show
/// its own triangles, its own slot colours, and blend in order.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StillModelsTogetherPictureTests
{
    private static readonly Colour Blue = new(0f, 0f, 1f);
    private static readonly Rgb BlueSeen = new(0, 0, 255);
    private static readonly Rgb RedSeen = new(255, 0, 0);
    private static readonly Rgb GreenSeen = new(0, 255, 0);
    private const uint RedTint = 0xFF0000FF, GreenTint = 0xFF00FF00, WhiteTint = 0xFFFFFFFF; // packed R, G, B, A from the low byte

    /// <summary>Looks straight down on the ground around (5, 0, 0), 10 m from top to bottom of the window.</summary>
    private static void AddMapCamera(Scene scene)
    {
        SceneObject eye = scene.Add("Eye", new Vector3(5f, 20f, 0f));
        eye.Transform.Angles = new Vector3(90f, 0f, 0f);
        eye.Add(new Camera { FlatViewHeight = 10f, Background = Blue });
    }

    private static (float Across, float Up) OnMap(float x, float z) => (0.5f + (x - 5f) / (10f * 160f / 120f), 0.5f + z / 10f);

    private static void AddStill(Scene scene, string name, Vector3 position, Mesh mesh, params Material[] materials) =>
        scene.Add(name, position).Add(new Model(mesh, materials) { Static = true, CastsShadow = false });

    /// <summary>A card facing up, 1.5 m across, cut into tiles across each side, every corner of the given tint.</summary>
    private static Mesh Card(uint tint, int tilesAcross = 1, int slots = 1)
    {
        float side = 1.5f / tilesAcross;
        Mesh tile = Shapes.Quad(new Vector2(side), Vector3.UnitY);
        var vertices = new List<Vertex>();
        var indices = new List<int>();
        for (int row = 0; row < tilesAcross; row++)
        {
            for (int column = 0; column < tilesAcross; column++)
            {
                var offset = new Vector3((column + 0.5f) * side - 0.75f, 0f, (row + 0.5f) * side - 0.75f);
                int first = vertices.Count;
                vertices.AddRange(tile.Vertices.Select(corner => corner with { Position = corner.Position + offset, Tint = tint }));
                indices.AddRange(tile.Indices.Select(index => index + first));
            }
        }

        // With more slots, each takes an equal run of the tiles.
        int each = indices.Count / slots;
        MeshSection[] sections = [.. Enumerable.Range(0, slots).Select(slot => new MeshSection(slot * each, each))];
        return new Mesh([.. vertices], [.. indices], sections);
    }

    private static void AssertShows(Picture picture, params (float X, float Z, Rgb Colour)[] places)
    {
        foreach ((float x, float z, Rgb colour) in places)
        {
            (float across, float up) = OnMap(x, z);
            Assert.True(picture.At(across, up) == colour, $"({x}, {z}) shows {picture.At(across, up)}, not {colour}");
        }
    }

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)] // every other card, nearest to farthest, of the second: each material's cards still draw together
    public void StillCardsAreDrawnInOneCallForEachMaterialEachInItsPlaceAndColour(int materials)
    {
        Material[] plain = [.. Enumerable.Range(0, materials).Select(_ => Sight.Unlit(Colour.White))];
        (float X, float Z, uint Tint, Rgb Seen)[] cards = [(2f, -2f, RedTint, RedSeen), (4f, 2f, GreenTint, GreenSeen), (6f, -2f, RedTint, RedSeen),
            (8f, 2f, GreenTint, GreenSeen)];
        using var sight = new Sight(scene =>
        {
            // The eye stands over x = 5: the cards nearest it are the middle ones, and the order goes from material to
            // material along the row.
            AddMapCamera(scene);
            for (int i = 0; i < cards.Length; i++)
            {
                AddStill(scene, $"Card {i}", new Vector3(cards[i].X, 0f, cards[i].Z), Card(cards[i].Tint), plain[i % materials]);
            }
        });

        for (int frame = 0; frame < 2; frame++) // the copies are made, then drawn again
        {
            using Picture picture = sight.Draw();
            AssertShows(picture, [.. cards.Select(card => (card.X, card.Z, card.Seen)), (5f, 0f, BlueSeen), (2f, 2f, BlueSeen)]);
            Assert.Equal(new RenderStats(Triangles: 2 * cards.Length, Draws: materials), sight.Window.LastFrame);
        }
    }

    [WindowFact]
    public void SlotsOfOneMaterialKeepTheirOwnColourOverrides()
    {
        Material plain = Sight.Unlit(new Colour(1f, 0f, 0f));
        Model halves = null!;
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            // Two tiles in two slots: the first row at the bottom of the map, the second above it.
            halves = scene.Add("Halves", new Vector3(5f, 0f, 0f)).Add(new Model(Card(WhiteTint, tilesAcross: 2, slots: 2), plain, plain)
            {
                Static = true,
                CastsShadow = false,
            });
            halves.Overrides[1] = new SlotOverride(new Colour(0f, 1f, 0f), null);
            AddStill(scene, "Red beside", new Vector3(2f, 0f, 0f), Card(WhiteTint), plain);
        });

        using (Picture picture = sight.Draw())
        {
            AssertShows(picture, (5f, -0.4f, RedSeen), (5f, 0.4f, GreenSeen), (2f, 0f, RedSeen));
        }

        halves.Overrides[1] = default;
        using (Picture picture = sight.Draw())
        {
            AssertShows(picture, (5f, -0.4f, RedSeen), (5f, 0.4f, RedSeen));
        }
    }

    [WindowFact]
    public void SeeThroughStillCardsOfOneMaterialBlendFarthestFirst()
    {
        var glass = new Material("glass") { Colour = Colour.White with { A = 0.5f }, Unlit = true, Blending = Blending.Transparent };
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            // The nearer card is made first, so that its copy lies before the farther one's in the shared buffers.
            AddStill(scene, "Near red", new Vector3(5f, 0.2f, 0f), Card(RedTint), glass);
            AddStill(scene, "Far green", new Vector3(5f, 0.1f, 0f), Card(GreenTint), glass);
        });

        using Picture picture = sight.Draw();

        // Green over the blue ground and red over both: red leads, green and blue share what is left.
        Rgb seen = picture.At(OnMap(5f, 0f).Across, OnMap(5f, 0f).Up);
        Assert.True(seen.R > seen.G + 30 && seen.G > 20 && seen.B > 20, $"{seen}");
    }

    public static TheoryData<string, int[]> LargeMeshes => new()
    {
        // Tiles across each card, four corners a tile: 1 << 18 corners fill a block of the shared buffers.
        { "two that do not fit in one block", [200, 200] },
        { "one larger than a block, then a small one", [300, 1] },
    };

    [WindowTheory]
    [MemberData(nameof(LargeMeshes))]
    public void LargeStillMeshesEachDrawFromTheirOwnBlock(string meshes, int[] tilesAcross)
    {
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            for (int i = 0; i < tilesAcross.Length; i++)
            {
                AddStill(scene, $"Card {i}", new Vector3(2f + 6f * i, 0f, 0f), Card(i == 0 ? RedTint : GreenTint, tilesAcross[i]),
                    Sight.Unlit(Colour.White));
            }
        });

        using Picture picture = sight.Draw();

        Assert.True(picture.At(OnMap(2f, 0f).Across, OnMap(2f, 0f).Up) == RedSeen, meshes);
        Assert.True(picture.At(OnMap(8f, 0f).Across, OnMap(8f, 0f).Up) == GreenSeen, meshes);
        Assert.True(picture.At(OnMap(2.5f, 0.5f).Across, OnMap(2.5f, 0.5f).Up) == RedSeen, meshes);
    }
}
