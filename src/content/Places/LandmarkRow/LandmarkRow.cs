using RodaAlta.Content.Art;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Scenes;

namespace RodaAlta.Content.Places.LandmarkRow;

/// <summary>
/// Every place of the city on its plot, side by side along the right of one straight street, for riding past and looking
/// at them: a local game that spawns at the street's start facing +z. The plots' fronts lie on x = 6, their depth along +x.
/// </summary>
public static class LandmarkRow
{
    public const string Name = "LandmarkRow";

    private const float RoadHalfWidth = 5f;
    private const float FrontX = 6f; // a metre of pavement between the road and the plots
    private const float FirstPlot = 10f, Gap = 4f; // metres along the street
    private const float SpawnHeight = 0.4f;

    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    private static readonly Lazy<Texture> AsphaltPicture = new(() => Paintings.Asphalt());
    private static readonly Lazy<Texture> GroundPicture = new(() => Paintings.Ground());

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Each place's plot in the row, in the order of <see cref="CityPlace.Sizes"/>.</summary>
    public static IReadOnlyList<Lot> Lots { get; } = Lay();

    public static float Length => Lots[^1].Front.Position.Z + Lots[^1].Size.Width / 2f + 20f;

    private static List<Lot> Lay()
    {
        var lots = new List<Lot>();
        float z = FirstPlot;
        foreach (var (place, size) in CityPlace.Sizes)
        {
            // The plot's x runs along the street toward -z, so its far end along the street is at the smaller z.
            lots.Add(new Lot(place, new Pose(new Vector3(FrontX, 0f, z + size.Width / 2f), 90f), size));
            z += size.Width + Gap;
        }

        return lots;
    }

    private static void Build(Scene scene)
    {
        scene.World.Store.Write("Mode", (int)GameMode.LocalGame);
        GameScene.Light(scene.Add("Luz").Add(new Lighting()), LightDesign.LateAfternoon);

        float length = Length;
        SceneObject ground = scene.Add("Chao");
        ground.Tag = "Ground";
        ground.Add(new Model(Flat.Grid(new Vector2(-60f, -40f), new Vector2(80f, length + 40f), 20f, 6f, -0.01f), new Material("Terra") { Texture = GroundPicture.Value }));
        var road = scene.Add("Rua");
        road.Add(new Model(Flat.Grid(new Vector2(-RoadHalfWidth, -40f), new Vector2(FrontX, length + 40f), 20f, 16f), new Material("Asfalto") { Texture = AsphaltPicture.Value, Gloss = 0.05f }));
        ground.Add(new BoxCollider { Size = new Vector3(140f, 1f, length + 80f), Centre = new Vector3(10f, -0.5f, length / 2f), Material = Asphalt });

        SceneObject places = scene.Add("Lugares");
        SceneObject colliders = scene.Add("Colisores");
        foreach (Lot lot in Lots)
        {
            foreach (Solid solid in Landmarks.Build(places, lot))
            {
                SceneObject shape = colliders.AddChild(solid.Name);
                shape.Transform.Position = solid.Pose.Position;
                shape.Transform.Rotation = solid.Pose.Rotation;
                shape.Add(new BoxCollider { Size = solid.Size, Material = Asphalt });
            }
        }

        scene.Add("Spawner", new Vector3(1.75f, SpawnHeight, 0f)).Tag = "Spawner";
        RideRigging.Build(scene, new Vector3(1.75f, 2f, -5f));
        NetworkRig.Build(scene);
    }
}
