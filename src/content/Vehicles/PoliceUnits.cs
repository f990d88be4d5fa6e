using RodaAlta.Content.Art;
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The police units that stand at the checkpoints: a patrol car and escort motorcycles with an officer aboard, each a body
/// that slides on wheels of its own shape, with a siren on top that shows, wails and flashes only once the unit is sent
/// out. A unit's origin is on the ground under the middle of its wheelbase, so that its probes of the ground start
/// inside its own body and pass between its wheels; it faces +z.
/// </summary>
public static class PoliceUnits
{
    public const string SirenName = "Sirene";

    private const float BikeMass = 260f; // kilograms, the bike and its officer
    private const float BikeBoxBottom = 0.42f, BikeBoxTop = 1.4f; // metres over the ground: frame to the officer's shoulders
    private const float SirenFullUpTo = 150f; // metres from the listener over which the nearness sets the siren's volume alone
    private const float SirenHeardTo = 200f;
    private const float Glow = 3.2f; // how far past its own colour a lit lamp shines

    // A unit turns about the upright only, parked or sent out: a knock never tips it over. Parked, its body sleeps: driving
    // it, or a knock from a moving body, wakes it.
    private const Freeze Upright = Freeze.RotationX | Freeze.RotationZ;

    // The units keep going where the ground is steep and slide over kerbs: what moves them is their own driving.
    private static readonly FrictionMaterial Slick = new("Viatura") { StaticFriction = 0f, DynamicFriction = 0f };
    private static readonly Colour Red = Colour.Rgb(0xFF2A1E), Blue = Colour.Rgb(0x2F6BFF);

    /// <summary>An officer of the motorcycle patrol: a dark blue uniform, black boots and gloves, a white helmet.</summary>
    public static BodyLook Officer { get; } = BodyLook.Rider with
    {
        Upper = Colour.Rgb(0x23344F),
        Lower = Colour.Rgb(0x1B2230),
        Shoes = Palette.Soot,
        Gloves = Palette.Soot,
        HelmetShell = Palette.Whitewash,
    };

    /// <summary>Builds a patrol car at its root and returns its wheel models, which spin as it drives.</summary>
    public static List<SceneObject> Car(SceneObject root, CarLook look)
    {
        Body hull = CarTemplate.Hull(root, look, Slick);
        hull.Freeze = Upright;
        hull.SleepsWhenStill = true;
        Model model = CarTemplate.Shell(root, look);

        var wheels = new List<SceneObject>();
        foreach (float z in new[] { look.Wheelbase / 2f, -look.Wheelbase / 2f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector3(side * CarModel.Track(look) / 2f, look.WheelRadius, z);
                root.Add(new SphereCollider { Centre = at, Radius = look.WheelRadius, Material = Slick });
                SceneObject wheel = root.AddChild("Roda", at);
                wheel.Add(new Model(CarModel.Wheel(look.WheelRadius), CarModel.Materials)
                {
                    DistantMeshes = [new DistantMesh(CarModel.DistantFrom, CarModel.Wheel(look.WheelRadius, distant: true))],
                });
                wheels.Add(wheel);
            }
        }

        Siren(root, new Vector3(0f, look.Height + 0.1f, 0f), (red, blue) =>
        {
            model.Overrides[CarSlot.LightRed] = model.Overrides[CarSlot.LightRed] with { Emission = red ? Red * Glow : null };
            model.Overrides[CarSlot.LightBlue] = model.Overrides[CarSlot.LightBlue] with { Emission = blue ? Blue * Glow : null };
        });
        return wheels;
    }

    /// <summary>Builds an escort motorcycle with its officer seated at its root and returns its spinning wheels.</summary>
    public static List<SceneObject> Motorcycle(SceneObject root)
    {
        MotorcycleLook look = MotorcycleLook.Escort;
        float half = look.Wheelbase / 2f;
        root.Layer = Layers.Traffic;
        root.Add(new Body { Mass = BikeMass, AngularDrag = 2f, CentreOfMass = new Vector3(0f, 0.7f, 0f), Freeze = Upright, SleepsWhenStill = true });
        root.Add(new BoxCollider
        {
            Centre = new Vector3(0f, (BikeBoxBottom + BikeBoxTop) / 2f, 0f),
            Size = new Vector3(0.55f, BikeBoxTop - BikeBoxBottom, look.Wheelbase + 0.5f),
            Material = Slick,
        });
        root.Add(new SphereCollider { Centre = new Vector3(0f, look.RearWheel.Radius, -half), Radius = look.RearWheel.Radius, Material = Slick });
        root.Add(new SphereCollider { Centre = new Vector3(0f, look.FrontWheel.Radius, half), Radius = look.FrontWheel.Radius, Material = Slick });

        // The model's own origin is its rear axle.
        SceneObject bike = root.AddChild("Moto", new Vector3(0f, look.RearWheel.Radius, -half));
        MotorcycleParts parts = MotorcycleModel.Build(bike, look);
        HumanParts officer = HumanBody.Build(parts.Mounts["Rider"].AddChild("Policial"), Officer, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(officer.Skeleton);

        // The domes stand dark while the unit is parked; the bike's materials are its own, so this one alone flashes.
        Material[] lamps = bike.FindBeneath<Model>()!.Materials;
        void Light(bool red, bool blue)
        {
            lamps[Slot.SirenRed].Emission = red ? Red * Glow : Colour.Black;
            lamps[Slot.SirenBlue].Emission = blue ? Blue * Glow : Colour.Black;
        }

        Light(false, false);
        Siren(root, new Vector3(0f, 1.3f, -half), Light);
        return [parts.RearWheel, parts.FrontRim];
    }

    /// <summary>The unit's siren, hidden until the unit is sent out: it wails louder as the rider nears and flashes the lamps.</summary>
    private static void Siren(SceneObject unit, Vector3 at, Action<bool, bool> light)
    {
        SceneObject siren = unit.AddChild(SirenName, at);
        siren.Add(new SoundSource
        {
            Clip = PatrolCar.Siren,
            Loop = true,
            Spatial = true,
            Volume = 0f,
            MinDistance = SirenFullUpTo,
            MaxDistance = SirenHeardTo,
        });
        siren.Add(new SoundScript { targetTags = [HudRigging.PlayerTag], soundSource = siren.Transform, maxDistance = SirenFullUpTo });
        siren.Add(new LoopWhileShown());
        siren.Add(new PoliceLamps { Light = light });
        siren.Active = false;
    }
}
