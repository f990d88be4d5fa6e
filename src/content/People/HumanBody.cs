using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Builds a person under an object: the skeleton under "humanrig:Hips", the skinned body on "Corpo" and a helmet on the
/// head, hidden until asked for. The object is the body's origin: on the ground between the feet, facing +z. Rider,
/// walker, passenger and bystander are all made from here and differ in look and pose.
/// </summary>
public static class HumanBody
{
    public const string GeometryName = "Corpo";
    public const string HelmetName = "Capacete";

    /// <summary>
    /// Metres round the hips within which the body lies in any pose it takes, with room to spare below the feet: the
    /// renderer lays a skinned model's contact shade over the whole of this box, a pool two metres wide when its floor
    /// meets the ground, so the floor is kept below the ground, where no shade is laid.
    /// </summary>
    private const float Reach = 1.2f;

    /// <summary>
    /// Metres from the camera beyond which the body and helmet are drawn on fewer sides: nearer than the chase camera
    /// ever sits, so a rider seen while riding takes the cheaper meshes and one looked at closely the whole ones.
    /// </summary>
    public const float ChaseFrom = 2f;

    /// <summary>Metres beyond which the plainest body and helmet stand in, as a vehicle's coarse meshes do.</summary>
    public const float FarFrom = 40f;

    /// <summary>Metres beyond which a body and helmet on the fewest sides stand in, where a person is a dozen pixels tall.</summary>
    public const float RemoteFrom = 120f;

    public static Template Template(string name, BodyLook look, bool helmet = false) => new(name, root => Build(root, look, helmet));

    public static HumanParts Build(SceneObject root, BodyLook look, bool helmet = false)
    {
        (BodyBones skeleton, SceneObject geometry, SceneObject worn, Material[] helmetMaterials) = Frame(root, look, helmet);
        Material[] materials = BodyMaterials(look);
        SkinnedModel model = geometry.Add(Skin(skeleton, look, materials));
        return new HumanParts(skeleton, geometry, model, worn, materials, helmetMaterials);
    }

    /// <summary>
    /// Builds a person who may be any of <paramref name="people"/>, each wearing the clothes of <paramref name="clothes"/>, on
    /// one skeleton under one helmet: under "Corpo" an object for each with his skinned body, in their order, of which the
    /// activator on "Corpo" shows the one chosen when it starts. A body is made the first time it is shown, the first at
    /// once: the parts returned are his, but for "Corpo" itself, so that what is worn goes beside the people, and the
    /// wardrobe puts it on whoever is shown.
    /// </summary>
    public static HumanParts Build(SceneObject root, BodyLook clothes, IReadOnlyList<Character> people, bool helmet = false)
    {
        (BodyBones skeleton, SceneObject geometry, SceneObject worn, Material[] helmetMaterials) = Frame(root, clothes, helmet);
        var models = new List<SceneObject?>();
        SkinWhenShown? first = null;
        foreach (Character person in people)
        {
            BodyLook look = person.Wearing(clothes);
            Material[] materials = BodyMaterials(look);
            SceneObject model = geometry.AddChild(ModelName(person));
            SkinWhenShown skin = model.Add(new SkinWhenShown
            {
                Made = shown => new HumanParts(skeleton, shown, shown.Add(Skin(skeleton, look, materials)), worn, materials, helmetMaterials, look.Figure),
                Figure = look.Figure,
            });
            first ??= skin;
            model.Active = false;
            models.Add(model);
        }

        geometry.Add(new SceneObjectActivator { objetos = models });
        return first!.Build() with { Geometry = geometry };
    }

    /// <summary>The name of a person's object under "Corpo", which carries his skinned body.</summary>
    public static string ModelName(Character person) => $"Pessoa {person.Name}";

    /// <summary>The bones in the standing pose, the empty "Corpo" and the helmet, shown or not.</summary>
    private static (BodyBones Skeleton, SceneObject Geometry, SceneObject Helmet, Material[] HelmetMaterials) Frame(SceneObject root, BodyLook look, bool helmet)
    {
        // Children take their parent's layer, so bones, body and helmet are all on the people's.
        root.Layer = Layers.People;
        BodyBones skeleton = HumanSkeleton.Build(root);
        SceneObject geometry = root.AddChild(GeometryName);

        // The helmet's mesh is made in the body's space, so it hangs from the head bone offset by where that bone stands.
        Transform head = skeleton[HumanBones.Head];
        SceneObject worn = head.SceneObject.AddChild(HelmetName, -HumanSkeleton.At(HumanBones.Head));
        Material[] helmetMaterials = HelmetMaterials(look);
        worn.Add(new Model(HelmetShape.Mesh, helmetMaterials)
        {
            DistantMeshes = [new DistantMesh(ChaseFrom, HelmetShape.ChaseMesh), new DistantMesh(FarFrom, HelmetShape.FarMesh), new DistantMesh(RemoteFrom, HelmetShape.RemoteMesh)],
        });
        worn.Active = helmet;

        BodyPoses.Standing.ApplyTo(skeleton);
        return (skeleton, geometry, worn, helmetMaterials);
    }

    /// <summary>The skinned body of a look on a skeleton: its meshes near and far, made once for each cut and figure.</summary>
    public static SkinnedModel Skin(BodyBones skeleton, BodyLook look, Material[] materials) =>
        new(BodyShape.For(look.Cut, look.Figure), materials)
        {
            Bones = [.. skeleton.Bones],
            MeshToBone = [.. HumanSkeleton.Bones.Select(bone => Matrix4x4.CreateTranslation(-bone.At))],
            Reach = Reach,
            DistantMeshes =
            [
                new DistantMesh(ChaseFrom, BodyShape.ForChase(look.Cut, look.Figure)),
                new DistantMesh(FarFrom, BodyShape.ForFar(look.Cut, look.Figure)),
                new DistantMesh(RemoteFrom, BodyShape.ForRemote(look.Cut, look.Figure)),
            ],
        };

    private static Material[] BodyMaterials(BodyLook look)
    {
        var materials = new Material[BodySlots.Count];
        materials[BodySlots.Skin] = new Material("Pele") { Colour = look.Skin, Gloss = 0.15f };
        materials[BodySlots.Upper] = new Material("Camisa") { Colour = look.Upper, Gloss = 0.1f };
        materials[BodySlots.Lower] = new Material("Calca") { Colour = look.Lower, Gloss = 0.05f };
        materials[BodySlots.Shoes] = new Material("Tenis") { Colour = look.Shoes, Gloss = 0.2f };
        materials[BodySlots.Gloves] = new Material("Luvas") { Colour = look.Gloves, Gloss = 0.3f };
        materials[BodySlots.Hair] = new Material("Cabelo") { Colour = look.Hair, Gloss = 0.25f };
        materials[BodySlots.Eyes] = new Material("Olhos") { Colour = Palette.Whitewash, Gloss = 0.6f };
        return materials;
    }

    private static Material[] HelmetMaterials(BodyLook look)
    {
        var materials = new Material[HelmetShape.SlotCount];
        materials[HelmetShape.Shell] = new Material("Casco") { Colour = look.HelmetShell, Gloss = 0.85f };
        materials[HelmetShape.Visor] = new Material("Viseira") { Colour = Colour.Rgb(0x1A1F26), Gloss = 1f, Metal = 0.35f };
        materials[HelmetShape.Trim] = new Material("Acabamento") { Colour = Palette.Soot, Gloss = 0.2f };
        return materials;
    }
}
