using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The depot's parcel box, carried on a vehicle's "DeliveryBox" mount while a delivery runs: a blue cube with rounded
/// edges on a black base, a white lid band, the depot's name on its back and sides and a red reflector. Hidden until a
/// job starts; only the rider's own copy has one.
/// </summary>
public static class DeliveryBox
{
    public const string Tag = "CaixaEntrega";

    private const float Width = 0.44f, Height = 0.40f, Depth = 0.40f; // metres
    private const float Bevel = 0.035f;
    private const float BaseHeight = 0.04f, LidHeight = 0.07f;
    private const float SignHeight = 0.11f;

    private const int Body = 0, Trim = 1, Base = 2, Sign = 3, Reflector = 4;

    private static readonly Lazy<Mesh> Built = new(Build);
    private static readonly Lazy<Texture> Name = new(() => Paintings.Sign("ENTREGAS RÁPIDAS", Palette.Whitewash, Palette.Cobalt, 512, 128));

    /// <summary>Puts a hidden-until-used box on the mount, tagged so that the job finds it.</summary>
    public static SceneObject Fit(SceneObject mount)
    {
        SceneObject box = mount.AddChild("Caixa de Entrega");
        box.Layer = Layers.Vehicles;
        box.Tag = Tag;
        box.Add(new Model(Built.Value,
            new Material("Caixa") { Colour = Palette.Cobalt, Gloss = 0.35f },
            new Material("Caixa Tampa") { Colour = Palette.Whitewash, Gloss = 0.3f },
            new Material("Caixa Base") { Colour = Palette.Rubber, Gloss = 0.1f },
            new Material("Caixa Nome") { Texture = Name.Value, Gloss = 0.25f },
            new Material("Caixa Refletor") { Colour = Palette.TailRed, Emission = Palette.TailRed * 0.25f, Gloss = 0.8f }));
        box.Add(new AwayWithoutAJob());
        return box;
    }

    private static Mesh Build()
    {
        var mesh = new MeshBuilder(5);
        float bodyHeight = Height - BaseHeight - LidHeight;

        // Base, body and lid stacked from the mount up; the box's middle stands on the mount.
        mesh.Add(Shapes.Block(new Vector3(Width - 0.02f, BaseHeight, Depth - 0.02f), 0.01f), Base);
        mesh.Add(Shapes.Block(new Vector3(Width, bodyHeight, Depth), Bevel, 2).Moved(new Vector3(0f, BaseHeight, 0f)), Body);
        mesh.Add(Shapes.Block(new Vector3(Width + 0.012f, LidHeight, Depth + 0.012f), Bevel, 2).Moved(new Vector3(0f, Height - LidHeight, 0f)), Trim);

        // The name on a band round the back and both sides, just proud of the body.
        float signY = BaseHeight + bodyHeight * 0.55f;
        Shape Band(float width) => Shapes.Box(new Vector3(width, SignHeight, 0.004f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / SignHeight + 0.5f));
        mesh.Add(Band(Width - 2f * Bevel).Turned(Rotations.Yaw(180f)).Moved(new Vector3(0f, signY, -Depth / 2f - 0.002f)), Sign);
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Add(Band(Depth - 2f * Bevel).Turned(Rotations.Yaw(side * 90f)).Moved(new Vector3(side * (Width / 2f + 0.002f), signY, 0f)), Sign);
        }

        // A round red reflector low on the back, seen in the headlamps of whoever follows.
        Shape reflector = Shapes.Cylinder(0.03f, 0.008f, 16).Turned(Rotations.About(Axes.Right, 90f));
        mesh.Add(reflector.Moved(new Vector3(0f, BaseHeight + 0.05f, -Depth / 2f - 0.004f)), Reflector);
        return mesh.ToMesh();
    }

    /// <summary>
    /// Where nothing offers a delivery (the garage's yard, a test ground) the box comes off at once; where something does,
    /// the job hides it until a delivery starts.
    /// </summary>
    private sealed class AwayWithoutAJob : Behaviour
    {
        protected override void OnStart()
        {
            if (Search.First<ProximityActivator>(includeInactive: true) is null) SceneObject.Active = false;
        }
    }
}
