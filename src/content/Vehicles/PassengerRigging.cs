using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The pillion of a motorcycle: three people who can be picked up at the bus stop, and the mototaxi's fare, each sitting
/// behind the rider with feet on the pillion pegs and hands round his waist, and taking his trunk as he leans and lifts
/// the front. All are hidden until seated, and go with the rider when he is thrown or gets off. While one rides, the
/// stunts cannot be chosen. Only the rider's own copy of the bike carries them.
/// </summary>
public static class PassengerRigging
{
    public const string PillionName = "Garupa";
    public const string FareName = "Passageiro Mototaxi";

    /// <summary>The tag of the seat, on the owner's copy: the bus stop seats it.</summary>
    public const string PillionTag = "Garupa";

    /// <summary>The tag of each of the three people, by which the bus stop's choice finds them.</summary>
    public static string PersonTag(int index) => $"Garupa{index + 1}";

    /// <summary>The tag of the fare, by which the mototaxi stands find it.</summary>
    public const string FareTag = "PassageiroMototaxi";

    /// <summary>The tag of the rider's model while he is seated, on the owner's copy: the drop-off shows only with him.</summary>
    public const string RiderTag = "ModeloPiloto";

    /// <summary>The three people of the bus stop, as the choice names them.</summary>
    public static readonly (string Name, BodyLook Look)[] People =
    [
        ("Dona Cida", new BodyLook
        {
            Cut = BodyCut.Street, Skin = Colour.Rgb(0x6B4430), Upper = Palette.Pink, Lower = Colour.Rgb(0x2E2A3A),
            Shoes = Palette.Whitewash, Hair = Colour.Rgb(0x8A8A8A), HelmetShell = Palette.Whitewash,
        }),
        ("Téo", new BodyLook
        {
            Cut = BodyCut.Street, Skin = Colour.Rgb(0xE2B594), Upper = Palette.Lime, Lower = Colour.Rgb(0x55606E),
            Shoes = Palette.Soot, Hair = Colour.Rgb(0xB5652B), HelmetShell = Palette.Teal,
        }),
        ("Jussara", new BodyLook
        {
            Cut = BodyCut.Riding, Skin = Colour.Rgb(0x9C6A48), Upper = Palette.Terracotta, Lower = Colour.Rgb(0x1F2530),
            Shoes = Palette.Coral, Gloves = Colour.Rgb(0x5A3A2A), Hair = Colour.Rgb(0x120C0A), HelmetShell = Palette.Lilac,
        }),
    ];

    /// <summary>The mototaxi's fare: a jacket over a shirt, in the stand's yellow helmet.</summary>
    private static readonly BodyLook Fare = new()
    {
        Cut = BodyCut.Riding, Skin = Colour.Rgb(0xC08E6A), Upper = Colour.Rgb(0x4E5B3C), Lower = Colour.Rgb(0x2B3444),
        Shoes = Palette.Graphite, Gloves = Palette.Soot, HelmetShell = Palette.Mustard,
    };

    /// <summary>What only the rider's own copy keeps: the people on the pillion and what moves them.</summary>
    public sealed record Fitted(IReadOnlyList<SceneObject> Objects, IReadOnlyList<Component> Components);

    /// <summary>None on a vehicle without a pillion (the bicycle, the quads).</summary>
    public static Fitted? Fit(SceneObject root, MotorcycleParts parts, MotorcycleLook look, SceneObject rider, SceneObject hud)
    {
        if (look.Layout != VehicleLayout.Motorcycle) return null;

        SceneObject model = rider.Named(RiderRigging.ModelName)!;
        BodyPose pose = BodyPoses.Pillion(RidingPlaces.For(parts, look), PillionPlaces.For(parts, look));
        Vector3 behind = root.Transform.ToLocal(parts.Mounts["Passenger"].Transform.Position) - root.Transform.ToLocal(parts.Mounts["Rider"].Transform.Position);
        SceneObject strip = hud.Named(StuntControls.StripName)!;
        Button toggle = hud.Named(StuntControls.ToggleName)!.Require<Button>();
        List<Button?> stunts = [.. StuntControls.Names.SkipLast(1).Select(name => strip.Named(name)?.Find<Button>())];

        SceneObject pillion = root.AddChild(PillionName);
        pillion.Add(new GarupaManobraOff { uiButtons = stunts });
        List<SceneObject> people = [];
        foreach ((string name, BodyLook look) person in People)
        {
            people.Add(Seat(pillion, person.name, person.look, model, pose, behind, toggle));
        }

        pillion.Active = false;

        SceneObject fare = Seat(root, FareName, Fare, model, pose, behind, toggle);
        fare.Add(new GarupaManobraOff { uiButtons = stunts });
        var hide = root.Add(new garupaoff { mainObjectList = [model], objectList = [pillion, fare] });
        var tags = root.Add(new PillionTags { Pillion = pillion, People = people, Fare = fare, Rider = model });
        return new Fitted([pillion, fare], [hide, tags]);
    }

    /// <summary>
    /// A person on the pillion under an object of their own: hidden, posed for the pillion, and copying the rider's trunk by
    /// bone name, his model's root moved back to the pillion; the legs and arms keep their own pose.
    /// </summary>
    private static SceneObject Seat(SceneObject parent, string name, BodyLook look, SceneObject riderModel, BodyPose pose, Vector3 behind, Button toggle)
    {
        SceneObject person = parent.AddChild(name);
        SceneObject body = person.AddChild(RiderRigging.ModelName);
        HumanParts parts = HumanBody.Build(body, look, helmet: true);
        pose.ApplyTo(parts.Skeleton);
        person.Add(new garupajogo
        {
            playerList = [riderModel],
            playerRoot = riderModel.Transform,
            garupaRoot = body.Transform,
            positionOffset = behind,
            skipLegBoneNames = [HumanBones.Thigh(BodySide.Left), HumanBones.Thigh(BodySide.Right)],
            skipHandBoneNames = [HumanBones.Shoulder(BodySide.Left), HumanBones.Shoulder(BodySide.Right)],
            targetButton = toggle,
        });
        person.Active = false;
        return person;
    }
}
