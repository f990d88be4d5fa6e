using RodaAlta.Content.Art;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// What the corner bar puts on its counter for a rider who stops: a white plate with a golden pastel, and a tall glass of
/// guaraná beside it. Its origin is on the counter's top between the two.
/// </summary>
public static class BarOrder
{
    private const int Plate = 0, Pastry = 1, Glass = 2, Drink = 3;

    private static readonly Lazy<Mesh> Built = new(Build);

    public static SceneObject Build(SceneObject parent, Vector3 at)
    {
        SceneObject order = parent.AddChild("Pedido no balcao", at);
        order.Add(new Model(Built.Value,
            new Material("Prato") { Colour = Palette.Whitewash, Gloss = 0.6f },
            new Material("Pastel") { Colour = Colour.Rgb(0xD9A441), Gloss = 0.2f },
            new Material("Copo") { Colour = Colour.White with { A = 0.35f }, Gloss = 0.9f, Blending = Blending.Transparent },
            new Material("Guarana") { Colour = Colour.Rgb(0x7A2E12), Gloss = 0.7f }));
        return order;
    }

    private static Mesh Build()
    {
        var mesh = new MeshBuilder(4);
        mesh.Add(Shapes.Lathe([new(0f, 0f), new(0.09f, 0f), new(0.12f, 0.018f), new(0.125f, 0.02f), new(0f, 0.012f)], 20).Moved(new Vector3(-0.12f, 0f, 0f)), Plate);

        // A half-moon pastel, crimped along its edge, lying on the plate.
        Shape pastry = Shapes.Lathe([new(0f, 0f), new(0.075f, 0f), new(0.07f, 0.02f), new(0.04f, 0.032f), new(0f, 0.035f)], 16)
            .Transformed(Matrix4x4.CreateScale(1f, 1f, 0.55f));
        mesh.Add(pastry.Moved(new Vector3(-0.12f, 0.016f, 0f)), Pastry);

        // The glass, wider at its rim, filled two thirds of the way with the drink.
        mesh.Add(Shapes.Lathe([new(0f, 0f), new(0.032f, 0f), new(0.038f, 0.14f), new(0.036f, 0.14f), new(0.03f, 0.006f), new(0f, 0.006f)], 16).Moved(new Vector3(0.1f, 0f, 0f)), Glass);
        mesh.Add(Shapes.Lathe([new(0f, 0.006f), new(0.029f, 0.006f), new(0.034f, 0.095f), new(0f, 0.095f)], 16).Moved(new Vector3(0.1f, 0f, 0f)), Drink);
        return mesh.ToMesh();
    }
}
