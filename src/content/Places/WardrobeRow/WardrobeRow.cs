using RodaAlta.Content.Art;
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Places.WardrobeRow;

/// <summary>
/// Every item of the wardrobe on bodies on level asphalt, for looking at the clothes: at x = 0, 1.2, 2.4 and 3.6 riders
/// standing bareheaded, the n-th wearing the n-th item of every category (or its last); at x = 5.5 the rider in his
/// helmet seated on motorcycle 0 in the second items; at x = 7.5 the rider crouched with knees and elbows well bent in
/// the third; at x = 9.5 the passenger's four categories on someone on foot; at x = -1.5 someone on foot in the first
/// items, bare-handed; at x = 12 the thrown rider's ragdoll, dressed in the fourth, let fall from 1.5 m tipped forward.
/// Behind them every outfit again, crouched at z = -2 (x as in front) and bareheaded on motorcycle 0 at z = -5 (x = 0,
/// 2, 4 and 6). All face +z. The main camera stays where it is put.
/// </summary>
public static class WardrobeRow
{
    public const string Name = "WardrobeRow";

    /// <summary>Metres between the standing riders.</summary>
    public const float Spacing = 1.2f;

    private static readonly AsphaltLot Lot = new(new Vector2(-20f, -20f), new Vector2(20f, 20f));

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [Lot.Prepare, () => _ = BodyShape.For(BodyCut.Riding), () => _ = HelmetShape.Mesh],
    };

    private static void Build(Scene scene)
    {
        Lot.Lay(scene);

        for (int n = 0; n < 4; n++)
        {
            HumanParts standing = HumanBody.Build(scene.Add($"Vestido{n}", new Vector3(n * Spacing, 0f, 0.6f)), BodyLook.Rider);
            Wardrobe.Fit(standing, Wearing(n, passenger: false));
        }

        MotorcycleLook look = Motorcycles.Looks[0];
        SceneObject parked = scene.Add(look.Name, new Vector3(5.5f, look.RearWheel.Radius, 0f));
        parked.Layer = Layers.Vehicles;
        MotorcycleParts parts = MotorcycleModel.Build(parked, look);
        HumanParts rider = HumanBody.Build(parts.Mounts["Rider"].AddChild("Piloto"), BodyLook.Rider, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(rider.Skeleton);
        Wardrobe.Fit(rider, Wearing(1, passenger: false));

        HumanParts crouched = HumanBody.Build(scene.Add("Agachado", new Vector3(7.5f, 0f, 0.6f)), BodyLook.Rider);
        BodyPoses.Crouching.ApplyTo(crouched.Skeleton);
        Wardrobe.Fit(crouched, Wearing(2, passenger: false));

        HumanParts passenger = HumanBody.Build(scene.Add("Garupa", new Vector3(9.5f, 0f, 0.6f)), BodyLook.Walker);
        Wardrobe.Fit(passenger, Wearing(1, passenger: true));

        HumanParts walker = HumanBody.Build(scene.Add("Pedestre", new Vector3(-1.5f, 0f, 0.6f)), BodyLook.Walker);
        Wardrobe.Fit(walker, Wearing(0, passenger: false));

        SceneObject tipped = scene.Add("RagdollVestido", new Vector3(12f, 1.5f, 0.6f));
        tipped.Transform.Rotation = Rotations.Euler(40f, 20f, 10f);
        Wardrobe.Fit(RagdollBody.Build(tipped, BodyLook.Rider), Wearing(3, passenger: false));

        // Behind, every outfit again crouched (z = -2) and seated on motorcycle 0 (rear axle at z = -5), where knees and elbows bend most.
        for (int n = 0; n < 4; n++)
        {
            HumanParts low = HumanBody.Build(scene.Add($"AgachadoVestido{n}", new Vector3(n * Spacing, 0f, -2f)), BodyLook.Rider);
            BodyPoses.Crouching.ApplyTo(low.Skeleton);
            Wardrobe.Fit(low, Wearing(n, passenger: false));

            SceneObject bike = scene.Add($"{look.Name}{n}", new Vector3(n * 2f, look.RearWheel.Radius, -5f));
            bike.Layer = Layers.Vehicles;
            MotorcycleParts frame = MotorcycleModel.Build(bike, look);
            HumanParts seated = HumanBody.Build(frame.Mounts["Rider"].AddChild("Piloto"), BodyLook.Rider);
            BodyPoses.Seated(RidingPlaces.For(frame, look)).ApplyTo(seated.Skeleton);
            Wardrobe.Fit(seated, Wearing(n, passenger: false));
        }

        SceneObject camera = scene.Add("Main Camera", new Vector3(1.8f, 1.2f, 5f));
        camera.Tag = Camera.MainTag;
        camera.Transform.Angles = new Vector3(0f, 180f, 0f);
        camera.Add(new Camera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 300f });
    }

    /// <summary>The n-th item of every category, or the last where a category has fewer.</summary>
    private static WardrobeFit Wearing(int n, bool passenger) =>
        new(passenger, [.. (passenger ? Wardrobe.PassengerCategories : Wardrobe.RiderCategories).Select(c => Math.Min(n, Wardrobe.ItemCount(c) - 1))]);
}
