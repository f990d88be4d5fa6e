using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.Garage.GarageShell;

namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// Small hanging signs that tell a newcomer what the hall is for: over each row of displays, over the lift, over the
/// bench and over the door to the yard. They are built put away; the garage's hints button brings them out.
/// </summary>
internal static class GarageHints
{
    private const float Height = 0.42f; // metres; the letters are read from a bike in the aisle
    private const float HangAt = 2.7f; // metres over the floor: over a rider's head, under the lamps

    private static readonly Material Cord = new("Cordao Dica") { Colour = Palette.Graphite, Gloss = 0.3f };

    /// <summary>The signs, each with its text, where it hangs and the way its face looks (degrees about the vertical; 0 faces the door).</summary>
    private static readonly (string Name, string Text, Vector3 At, float Yaw)[] Signs =
    [
        ("Dica Vitrines Esquerda", "PARE AQUI PARA ESCOLHER", new(-RowFace, HangAt, 19.2f), -90f),
        ("Dica Vitrines Direita", "PARE AQUI PARA ESCOLHER", new(RowFace, HangAt, 19.2f), 90f),
        ("Dica Elevador", "SUBA NO ELEVADOR E PARE", new(0f, HangAt, GarageFurniture.LiftAt.Z - GarageFurniture.LiftSize.Z / 2f - 0.6f), 0f),
        ("Dica Bancada", "BANCADA: LUZ NO Y", new(4.6f, HangAt - 0.5f, HallTo - 1.4f), 0f),
        ("Dica Saida", "PÁTIO E SAÍDA: X VAI À CIDADE", new(0f, HangAt + 0.6f, HallFrom + 0.6f), 180f),
    ];

    private const float RowFace = 8.5f; // metres either side of the middle: the aisle's edge of the displays' plinths

    /// <summary>Builds the signs in the hall, each hidden, and returns them.</summary>
    public static IReadOnlyList<SceneObject> Build(SceneObject hall)
    {
        var signs = new List<SceneObject>();
        foreach ((string name, string text, Vector3 at, float yaw) in Signs)
        {
            float width = MathF.Max(1.6f, 0.16f * text.Length);
            SceneObject sign = hall.AddChild(name, at);
            sign.Layer = Layers.Props;
            sign.Transform.LocalRotation = Rotations.Yaw(yaw);

            // The face is lit a little, so that it reads in the hall's shade as well as under the lamps.
            Shape face = Shapes.Box(new Vector3(width, Height, 0.01f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / Height + 0.5f));
            var board = new MeshBuilder(2);
            board.Add(face.Moved(new Vector3(0f, 0f, -0.03f)), 0);
            board.Add(face.Turned(Rotations.Yaw(180f)).Moved(new Vector3(0f, 0f, 0.03f)), 0);
            board.Add(Shapes.Box(new Vector3(width + 0.04f, Height + 0.04f, 0.05f)), 1);
            foreach (float side in new[] { -0.4f, 0.4f })
            {
                board.Add(Shapes.Box(new Vector3(0.015f, 1.2f, 0.015f)).Moved(new Vector3(side * width, Height / 2f + 0.6f, 0f)), 1);
            }

            int pixelsWide = Math.Clamp((int)MathF.Round(width / Height * 128f / 64f) * 64, 128, 1024);
            Texture picture = Paintings.Sign(text, Palette.Mustard, Palette.Soot, pixelsWide, 128);
            sign.Add(new Model(board.ToMesh(), new Material(name) { Texture = picture, Emission = Colour.White * 0.35f, Gloss = 0.2f }, Cord));
            sign.Active = false;
            signs.Add(sign);
        }

        return signs;
    }
}
