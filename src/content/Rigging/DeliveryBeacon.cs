using RodaAlta.Content.Art;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The light that marks a delivery's address: a column of yellow light rising far over the roofs, fading as it climbs,
/// a glowing ring on the ground where the rider stops, and a pin turning over it at head height.
/// </summary>
public static class DeliveryBeacon
{
    public static readonly Colour Light = Colour.Rgb(0xFFC81E);

    private const float ColumnRadius = 0.9f; // metres
    private const float RingInner = 1.7f, RingOuter = 2.05f;
    private const float PinHeight = 3.4f, PinRadius = 0.32f;

    // The column's pieces from the ground up: metres tall, and how much of the light each lets through.
    private static readonly (float Height, float Strength)[] Column = [(6f, 0.62f), (12f, 0.5f), (20f, 0.38f), (30f, 0.24f), (40f, 0.12f)];

    private static readonly Lazy<Mesh> Glow = new(BuildGlow);
    private static readonly Lazy<Mesh> Pin = new(BuildPin);

    /// <summary>A beacon standing on a point of the ground.</summary>
    public static SceneObject Build(Scene scene, string name, Vector3 foot)
    {
        SceneObject beacon = scene.Add(name, foot);
        beacon.Layer = Layers.Props; // not on the maps' pictures: they have a mark of their own
        beacon.Add(new Model(Glow.Value, new Material("Farol Luz") { Colour = Light, Blending = Blending.Transparent, Unlit = true, TwoSided = true })
        {
            CastsShadow = false,
        });
        SceneObject pin = beacon.AddChild("Alfinete", new Vector3(0f, PinHeight, 0f));
        pin.Layer = Layers.Props;
        pin.Add(new Model(Pin.Value, new Material("Farol Alfinete") { Colour = Light, Emission = Light * 0.8f, Gloss = 0.6f }) { CastsShadow = false });
        pin.Add(new Turning());
        return beacon;
    }

    private static Mesh BuildGlow()
    {
        var mesh = new MeshBuilder(1);
        float from = 0f;
        foreach ((float height, float strength) in Column)
        {
            Shape piece = Shapes.Lathe([new(ColumnRadius, 0f), new(ColumnRadius, height)], 20).Moved(new Vector3(0f, from, 0f));
            mesh.Add(piece, 0, Colour.White with { A = strength });
            from += height;
        }

        mesh.Add(Shapes.Ring(RingInner, RingOuter, 0.02f, 40).Moved(new Vector3(0f, 0.03f, 0f)), 0, Colour.White with { A = 0.9f });
        return mesh.ToMesh();
    }

    /// <summary>A drop upside down: round at the top, pointing at the stop below.</summary>
    private static Mesh BuildPin()
    {
        var mesh = new MeshBuilder(1);
        float r = PinRadius;
        Vector2[] profile =
        [
            new(0f, -r * 1.9f), new(r * 0.35f, -r * 1.2f), new(r * 0.8f, -r * 0.4f), new(r, 0.1f * r), new(r * 0.85f, r * 0.6f),
            new(r * 0.5f, r * 0.92f), new(0f, r),
        ];
        mesh.Add(Shapes.Lathe(profile, 24), 0);
        return mesh.ToMesh();
    }

    /// <summary>Turns the pin about the vertical, once every few seconds.</summary>
    private sealed class Turning : Behaviour
    {
        private const float DegreesPerSecond = 90f;

        protected override void OnFrame() => Transform.Turn(Axes.Up, DegreesPerSecond * Clock.FrameTime);
    }
}
