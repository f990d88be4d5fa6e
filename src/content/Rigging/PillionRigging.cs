using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The people who ride on the local rider's pillion in the city: three who can be picked up at the bus stop, and the
/// mototaxi's fare. Each takes the rider's trunk by bone name as he leans and lifts the front, sits where the bike's
/// pillion is, feet on its pegs and hands round his waist; all are hidden until seated, and go with the rider when he is
/// thrown or gets off. While one rides, the stunts cannot be chosen. Nothing of it is sent to the other players.
/// </summary>
public static class PillionRigging
{
    public const string PillionName = "Garupa";
    public const string FareName = "Passageiro Mototaxi";

    /// <summary>The tag of the seat, which the bus stop seats.</summary>
    public const string PillionTag = "Garupa";

    /// <summary>The tag of the fare, by which the mototaxi stands find it.</summary>
    public const string FareTag = "PassageiroMototaxi";

    /// <summary>The tag of each of the three people, by which the bus stop's choice finds them.</summary>
    public static string PersonTag(int index) => $"Garupa{index + 1}";

    /// <summary>The three people of the bus stop, as the choice names them; a passenger's helmet, as the law asks.</summary>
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
        Cut = BodyCut.Riding,
        Skin = Colour.Rgb(0xC08E6A),
        Upper = Colour.Rgb(0x4E5B3C),
        Lower = Colour.Rgb(0x2B3444),
        Shoes = Palette.Graphite,
        Gloves = Palette.Soot,
        HelmetShell = Palette.Mustard,
    };

    /// <summary>Builds the pillion's people hidden in the scene, and what puts them on the local rider's bike.</summary>
    public static PillionRider Build(Scene scene)
    {
        SceneObject pillion = scene.Add(PillionName);
        pillion.Tag = PillionTag;
        var lockStunts = pillion.Add(new GarupaManobraOff());
        List<(garupajogo, PillionFeet)> seated = [];
        for (int i = 0; i < People.Length; i++)
        {
            (SceneObject person, garupajogo copy, PillionFeet feet) = Person(pillion, People[i].Name, People[i].Look, dressed: true);
            person.Tag = PersonTag(i);
            seated.Add((copy, feet));
        }

        pillion.Active = false;

        (SceneObject fare, garupajogo fareCopy, PillionFeet fareFeet) = Person(scene.Add("Mototaxi"), FareName, Fare);
        fare.Tag = FareTag;
        var lockForFare = fare.Add(new GarupaManobraOff());
        seated.Add((fareCopy, fareFeet));

        SceneObject watch = scene.Add("Garupa do Piloto");
        var hide = watch.Add(new garupaoff { objectList = [pillion, fare] });
        return watch.Add(new PillionRider { People = seated, Locks = [lockStunts, lockForFare], Hide = hide, Pillion = pillion, Fare = fare });
    }

    /// <summary>
    /// A person for the pillion under an object of their own, hidden, copying the rider's trunk but the legs and arms, then
    /// reaching the legs for the pegs.
    /// </summary>
    /// <param name="dressed">Whether they wear what is chosen for the passenger at the bus stop.</param>
    private static (SceneObject Person, garupajogo Copy, PillionFeet Feet) Person(SceneObject parent, string name, BodyLook look, bool dressed = false)
    {
        SceneObject person = parent.AddChild(name);
        SceneObject body = person.AddChild(RiderRigging.ModelName);
        HumanParts parts = HumanBody.Build(body, look, helmet: true);
        if (dressed) PassengerOutfitRigging.Keep(person, parts);
        garupajogo copy = person.Add(new garupajogo
        {
            garupaRoot = body.Transform,
            skipLegBoneNames = [HumanBones.Thigh(BodySide.Left), HumanBones.Thigh(BodySide.Right)],
            skipHandBoneNames = [HumanBones.Shoulder(BodySide.Left), HumanBones.Shoulder(BodySide.Right)],
            handBoneControls = [new HandBoneControl { boneName = HumanBones.Spine, localRotationOffset = BodyPoses.PillionSitBack }],
        });
        PillionFeet feet = person.Add(new PillionFeet { Bones = parts.Skeleton });
        person.Active = false;
        return (person, copy, feet);
    }
}
