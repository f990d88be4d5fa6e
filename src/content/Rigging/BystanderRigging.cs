using RodaAlta.Content.Art;
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.People.Bystander;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The regular at the corner bar: a man at the counter with a glass of guaraná, who every few seconds stands, drinks,
/// talks or turns to the street, and greets whoever comes up to the bar on the motorcycle or on foot, in turn with
/// "E aí!", a whistle and "Bora!", heard from where he stands.
/// </summary>
public static class BystanderRigging
{
    public const string Name = "Frequentador";

    /// <summary>Metres from him within which an arrival is greeted: the bar's front, where a rider stops for the counter.</summary>
    private const float GreetingReach = 6f;

    private static readonly Character Regular = new("Seu Zé",
        new Figure(new Physique { Shoulders = 1.04f, Waist = 1.08f, Belly = 0.03f, Arms = 1.05f, Legs = 1.02f, Neck = 1.06f, Nose = 1.15f },
            HairStyle.Buzz, Beard: true),
        Colour.Rgb(0x96603F), Colour.Rgb(0x9A958E));

    private static readonly BodyLook Clothes = BodyLook.Walker with
    {
        Upper = Colour.Rgb(0xF1F1EC),
        Lower = Colour.Rgb(0x2E3A4F),
        Shoes = Colour.Rgb(0x3A2A22),
    };

    private static readonly Lazy<Mesh> Glass = new(() =>
    {
        var builder = new MeshBuilder(2);
        builder.Add(Shapes.Cylinder(0.032f, 0.1f, 10).Moved(new Vector3(0f, -0.05f, 0f)), 0);
        builder.Add(Shapes.Cylinder(0.03f, 0.012f, 10).Moved(new Vector3(0f, 0.046f, 0f)), 1);
        return builder.ToMesh();
    });

    /// <param name="walker">The player on foot, watched beside the local motorcycle that its tag finds.</param>
    public static SceneObject? Build(Scene scene, SceneObject walker)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade")?.Named(CityPlace.CornerBar)?.Named(Name) is not { } spot) return null;

        SceneObject person = scene.Add(Name, spot.Transform.Position);
        person.Transform.Rotation = spot.Transform.Rotation;
        HumanParts body = HumanBody.Build(person, Regular.Wearing(Clothes));
        BystanderAnimation.Resting.ApplyTo(body.Skeleton);
        HoldGlass(body);

        // He stands in the way like anyone would, without being pushed.
        person.Add(new CapsuleCollider { Centre = new Vector3(0f, 0.85f, 0.05f), Radius = 0.25f, Height = 1.7f });

        AnimationController animation = person.Add(new AnimationController());
        SoundSource voice = person.AddChild("Voz", new Vector3(0f, 1.6f, 0.1f)).Add(new SoundSource
        {
            Spatial = true,
            MinDistance = 3f,
            MaxDistance = 35f,
            Volume = 0.9f,
        });
        person.Add(new AutoAnimatorSwitcher
        {
            animator = animation,
            animatorControllers = BystanderAnimation.Graphs(person, body.Skeleton),
            switchInterval = BystanderAnimation.Interval,
            personagem = person.Transform,
            personagemExtraList = [walker.Transform],
            tagsDosAlvos = [HudRigging.PlayerTag],
            distanciaParaAudio = GreetingReach,
            audio1 = Sounds.GreetingHey,
            audio2 = Sounds.GreetingWhistle,
            audio3 = Sounds.GreetingLetsGo,
            audioSource = voice,
        });
        return person;
    }

    /// <summary>A glass of guaraná in the right hand, upright in the fist as the hand rests on the counter.</summary>
    private static void HoldGlass(HumanParts body)
    {
        SceneObject hand = body.Skeleton[HumanBones.Hand(BodySide.Right)].SceneObject;
        SceneObject glass = hand.AddChild("Copo", BodyPoses.GripInHand(BodySide.Right));
        glass.Transform.LocalRotation = Rotations.Between(Axes.Up, Axes.Forward);
        glass.Add(new Model(Glass.Value,
            new Material("Guarana") { Colour = Colour.Rgb(0x8A3B12), Gloss = 0.9f },
            new Material("Espuma") { Colour = Colour.Rgb(0xF3E6C8), Gloss = 0.2f }));
    }
}
