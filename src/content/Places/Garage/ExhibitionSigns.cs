using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// The scenery of the exhibition's square: banners hung over it, of which one shows at a time; a lamp over its middle
/// that lights once the first show bike is out; and a name plate standing beside each show bike.
/// </summary>
internal static class ExhibitionSigns
{
    private const float BannerHeight = 0.5f; // metres; read from the aisle and from the editor's views
    private const float HangAt = 3.4f; // metres over the floor: over the views' cameras, under the lamps
    private const float LampAt = 4.2f;
    private const float PlateWidth = 0.7f, PlateHeight = 0.2f, PlateLegs = 0.35f;

    private static readonly Material Cord = new("Cordao Faixa") { Colour = Palette.Graphite, Gloss = 0.3f };
    private static readonly Material Shade = new("Cupula Exposicao") { Colour = Palette.Graphite * 1.4f, Gloss = 0.5f, Metal = 0.4f };
    private static readonly Material Lit = new("Lampada Exposicao") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 2.2f, Gloss = 1f };

    private static readonly Lazy<Mesh> LampShade = new(() =>
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Lathe([new(0.08f, 0.4f), new(0.14f, 0.36f), new(0.42f, 0.02f), new(0.38f, 0f)], 24), 0);
        builder.Add(Shapes.Cylinder(0.01f, 1.6f, 6).Moved(new Vector3(0f, 0.4f, 0f)), 0);
        return builder.ToMesh();
    });

    private static readonly Lazy<Mesh> LampGlow = new(() =>
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Cylinder(0.34f, 0.03f, 24).Moved(new Vector3(0f, 0.005f, 0f)), 0);
        return builder.ToMesh();
    });

    /// <summary>Three banners over the square, facing the door, all built shown; the scene's switcher leaves one up.</summary>
    public static IReadOnlyList<SceneObject> Banners(SceneObject hall, Vector3 over, string tag)
    {
        string[] texts = ["SALÃO DE EXPOSIÇÃO", "MOTOS DA CASA", "CLÁSSICAS DO BAIRRO"];
        return [.. texts.Select((text, i) => Board(hall, $"Faixa {i + 1}", text, over + new Vector3(0f, HangAt, 0f), tag))];
    }

    private static SceneObject Board(SceneObject hall, string name, string text, Vector3 at, string tag)
    {
        float width = MathF.Max(2f, 0.2f * text.Length);
        SceneObject banner = hall.AddChild(name, at);
        banner.Layer = Layers.Props;
        banner.Tag = tag;
        Shape face = Shapes.Box(new Vector3(width, BannerHeight, 0.01f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / BannerHeight + 0.5f));
        var board = new MeshBuilder(2);
        board.Add(face.Moved(new Vector3(0f, 0f, -0.02f)), 0);
        board.Add(face.Turned(Rotations.Yaw(180f)).Moved(new Vector3(0f, 0f, 0.02f)), 0);
        foreach (float side in new[] { -0.45f, 0.45f })
        {
            board.Add(Shapes.Box(new Vector3(0.015f, 1.6f, 0.015f)).Moved(new Vector3(side * width, BannerHeight / 2f + 0.8f, 0f)), 1);
        }

        int pixelsWide = Math.Clamp((int)MathF.Round(width / BannerHeight * 128f / 64f) * 64, 128, 1024);
        Texture picture = Paintings.Sign(text, Palette.RacingRed, Palette.Cream, pixelsWide, 128);
        banner.Add(new Model(board.ToMesh(), new Material(name) { Texture = picture, Emission = Colour.White * 0.3f, Gloss = 0.2f }, Cord));
        return banner;
    }

    /// <summary>A lamp hung over the square, dark; its lit face, returned, is built put away.</summary>
    public static SceneObject Lamp(SceneObject hall, Vector3 over)
    {
        SceneObject lamp = hall.AddChild("Luminaria Exposicao", over + new Vector3(0f, LampAt, 0f));
        lamp.Layer = Layers.Props;
        lamp.Add(new Model(LampShade.Value, Shade) { CastsShadow = false });
        SceneObject lit = lamp.AddChild("Acesa");
        lit.Layer = Layers.Props;
        lit.Add(new Model(LampGlow.Value, Lit) { CastsShadow = false });
        lit.Active = false;
        return lit;
    }

    /// <summary>A name plate on two short legs beside a show bike, on its right, turned to be read from its front.</summary>
    public static SceneObject Plate(SceneObject bike, string name)
    {
        SceneObject plate = bike.AddChild("Placa", new Vector3(0.85f, 0f, 0.7f));
        plate.Layer = Layers.Props;
        Shape face = Shapes.Box(new Vector3(PlateWidth, PlateHeight, 0.01f)).WithUv(uv => new Vector2(uv.X / PlateWidth + 0.5f, uv.Y / PlateHeight + 0.5f));
        var board = new MeshBuilder(2);
        board.Add(face.Turned(Rotations.About(Axes.Right, -25f)).Moved(new Vector3(0f, PlateLegs + PlateHeight / 2f, 0.012f)), 0);
        foreach (float side in new[] { -0.4f, 0.4f })
        {
            board.Add(Shapes.Box(new Vector3(0.02f, PlateLegs, 0.02f)).Moved(new Vector3(side * PlateWidth, PlateLegs / 2f, 0f)), 1);
        }

        Texture picture = Paintings.Sign(name.ToUpperInvariant(), Palette.Mustard, Palette.Soot, 512, 128);
        plate.Add(new Model(board.ToMesh(), new Material($"Placa {name}") { Texture = picture, Emission = Colour.White * 0.3f, Gloss = 0.2f }, Cord));
        return plate;
    }
}
