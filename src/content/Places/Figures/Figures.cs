using RodaAlta.Content.Art;
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Places.Figures;

/// <summary>
/// People in a row on level asphalt for looking at the body: someone on foot standing at x = -3, the rider in his helmet
/// seated on motorcycle 0 over x = 0 (its rear axle at z = 0), the rider crouched at x = 3 with knees and elbows well bent,
/// and the rider standing with his helmet at x = 4.5. All face +z. At x = 7 the thrown rider's ragdoll is let fall from
/// 1.5 m as it stands, and at x = 9 thrown from 2.5 m tipped forward at 5 m/s along +z, to show how it tumbles and lies. Behind
/// them at z = -4 the three people a rider may be stand bareheaded at x = -2, 0 and 2. The main camera stays where it is put.
/// </summary>
public static class Figures
{
    public const string Name = "Figures";

    private const float ThrownSpeed = 5f; // metres per second

    private static readonly AsphaltLot Lot = new(new Vector2(-20f, -20f), new Vector2(20f, 20f));

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [Lot.Prepare, () => _ = BodyShape.For(BodyCut.Riding),
            () => _ = BodyShape.For(BodyCut.Street), () => _ = HelmetShape.Mesh],
    };

    private static void Build(Scene scene)
    {
        Lot.Lay(scene);

        HumanBody.Build(scene.Add("Pedestre", new Vector3(-3f, 0f, 0.6f)), BodyLook.Walker);

        MotorcycleLook look = Motorcycles.Looks[0];
        SceneObject parked = scene.Add(look.Name, new Vector3(0f, look.RearWheel.Radius, 0f));
        parked.Layer = Layers.Vehicles;
        MotorcycleParts parts = MotorcycleModel.Build(parked, look);
        HumanParts rider = HumanBody.Build(parts.Mounts["Rider"].AddChild("Piloto"), BodyLook.Rider, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(rider.Skeleton);

        HumanParts crouched = HumanBody.Build(scene.Add("Agachado", new Vector3(3f, 0f, 0.6f)), BodyLook.Rider);
        BodyPoses.Crouching.ApplyTo(crouched.Skeleton);

        HumanBody.Build(scene.Add("PilotoEmPe", new Vector3(4.5f, 0f, 0.6f)), BodyLook.Rider, helmet: true);

        SceneObject falling = scene.Add("RagdollEmPe", new Vector3(7f, 1.5f, 0.6f));
        RagdollBody.Build(falling, BodyLook.Rider);
        SceneObject tipped = scene.Add("RagdollTombado", new Vector3(9f, 2.5f, 0.6f));
        tipped.Transform.Rotation = Rotations.Euler(50f, 20f, 15f);
        RagdollBody.Build(tipped, BodyLook.Rider);
        foreach (Body limb in tipped.AllBeneath<Body>()) limb.Velocity = Axes.Forward * ThrownSpeed;

        // The people a rider may be, bareheaded side by side behind the others.
        for (int i = 0; i < Characters.All.Count; i++)
        {
            HumanBody.Build(scene.Add(HumanBody.ModelName(Characters.All[i]), new Vector3(-2f + 2f * i, 0f, -4f)), Characters.All[i].Wearing(BodyLook.Rider));
        }

        SceneObject camera = scene.Add("Main Camera", new Vector3(0.5f, 1.2f, 4.5f));
        camera.Tag = Camera.MainTag;
        camera.Transform.Angles = new Vector3(0f, 180f, 0f);
        camera.Add(new Camera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 300f });
    }
}
