using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>The buildings and forecourts of the city's places, each built on its plot.</summary>
public static class Landmarks
{
    /// <summary>Adds a place's visible objects beneath the parent and returns what should collide.</summary>
    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        // Until each place has its own building: a plain signed hall at the back of the plot, its forecourt left open.
        const float Height = 4.5f;
        float depth = lot.Size.Depth * 0.6f;
        var hall = new Vector3(lot.Size.Width - 1f, Height, depth);
        var centre = new Vector3(0f, 0f, lot.Size.Depth - depth / 2f);

        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Block(hall).Moved(centre - new Vector3(0f, 0f, depth / 2f)).Placed(lot.Front), 0, Palette.Whitewash);
        SceneObject place = parent.AddChild(lot.Place);
        place.Layer = Layers.Buildings;
        place.Add(new Model(builder.ToMesh(), new Material(lot.Place) { Colour = Colour.Rgb(0xD8CFC0) }));

        float boardWidth = MathF.Min(hall.X * 0.8f, 8f);
        var sign = new MeshBuilder(1);
        sign.Add(Shapes.Box(new Vector3(boardWidth, 1f, 0.1f)).WithUv(uv => new Vector2(uv.X / boardWidth + 0.5f, uv.Y + 0.5f))
            .Moved(new Vector3(0f, Height - 0.8f, lot.Size.Depth - depth - 0.06f)).Placed(lot.Front), 0);
        place.AddChild("Placa").Add(new Model(sign.ToMesh(),
            new Material($"Placa {lot.Place}") { Texture = Paintings.Sign(lot.Place.ToUpperInvariant(), Palette.LaneYellow, Palette.Soot) }));

        return [new Solid(lot.Place, new Pose(lot.Front.ToWorld(centre + new Vector3(0f, Height / 2f, 0f)), lot.Front.Rotation), hall)];
    }
}
