using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The police at the two checkpoints. Across the road before each lies a zone: a rider who passes it fast, or on one
/// wheel, sends out that checkpoint's patrol car, which drives at the rider and round houses, and its escort motorcycle,
/// which is pushed straight at the rider, both with sirens and lamps; one checkpoint at a time. "Dispensar polícia" (X),
/// under the wallet while a zone has fired, calls them off. Each checkpoint also keeps a second escort
/// motorcycle, which the pair of buttons beside it, "Chamar Rocam" (Y) and "Dispensar Rocam" (Z), send out to ride with
/// the rider and stand down. Build it after the ride display and the traffic.
/// </summary>
public static class CheckpointRigging
{
    public const string ZonesName = "graufuga";

    // The zone's area in the checkpoint's own frame, whose -z runs out to the street: the pavement and the whole road.
    private static readonly Vector3 AreaCentre = new(0f, 1.5f, -7f), AreaSize = new(26f, 5f, 16f);

    // Where the escort motorcycles stand: behind the barrier, facing the street, the one the zone sends on the left.
    private static readonly Vector3 ZoneBikePost = new(0.4f, 0f, 6.6f), EscortBikePost = new(3.4f, 0f, 6.6f);
    private const float CarShift = 1.2f; // metres the patrol car stands right of its bay's mark, clear of the tent

    public const string CallName = "Chamar Rocam", StandDownName = "Dispensar Rocam";
    private const float ButtonSide = 60f, ButtonTop = 100f; // reference units, level with the trick buttons
    private const float CallLeft = 306f, StandDownLeft = 382f; // their middles from the left, right of the map
    // Under the wallet, over the place's slot: the chat's lines lie under the map on the left.
    private static readonly Vector2 CallOffAt = new(-239f, -380f), CallOffSize = new(270f, 56f);

    private static readonly Vector3 Street = -Axes.Forward;

    public static void Build(Scene scene)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade") is not { } city) return;

        var zones = new graufuga { tagsParaBuscar = [HudRigging.PlayerTag] };
        var escorts = new AtivarRocam();
        var posts = new List<(Behaviour, Pose)>();
        SceneObject hud = scene.Roots.First(root => root.Name == HudRigging.CanvasName);
        Button call = UnitButton(hud, CallName, CallLeft, PoliceIcons.CallUnits, Key.Y);
        Button standDown = UnitButton(hud, StandDownName, StandDownLeft, PoliceIcons.StandDownUnits, Key.Z);

        foreach (string place in new[] { CityPlace.CheckpointNorth, CityPlace.CheckpointSouth })
        {
            if (city.Named(place) is not { } post) continue;

            Pose front = post.Transform.Pose;
            SceneObject area = scene.Add($"Zona {place}", front.ToWorld(AreaCentre));
            area.Transform.Rotation = front.Rotation;
            area.Add(new BoxCollider { Size = AreaSize, IsTrigger = true });

            SceneObject bay = post.Named("Viatura")!;
            Pose carPost = new(bay.Transform.ToWorld(new Vector3(0f, 0f, CarShift)), bay.Transform.Rotation);
            SceneObject car = scene.Add($"Viatura {place}");
            car.Transform.Pose = carPost;
            SeguirMoto2 chaser = car.Add(CarChaser(PoliceUnits.Car(car, Cars.Patrol)));

            Pose bikePost = front.ToWorld(new Pose(ZoneBikePost, Rotations.Facing(Street)));
            SceneObject bike = scene.Add($"Rocam {place}");
            bike.Transform.Pose = bikePost;
            PoliceUnits.Motorcycle(bike);
            FugaPolicia pusher = bike.Add(BikePusher());
            Body pushed = bike.Require<Body>();
            pushed.Drag = BikeDrag;
            pushed.SleepsWhenStill = false; // kept awake: pushed off from rest it has been seen to wedge against a kerb

            SceneObject escort = scene.Add($"Escolta {place}");
            escort.Transform.Pose = front.ToWorld(new Pose(EscortBikePost, Rotations.Facing(Street)));
            escort.Add(EscortChaser(PoliceUnits.Motorcycle(escort)));

            zones.slots.Add(new graufuga.Slot
            {
                policia = chaser,
                somPolicia = car.Named(PoliceUnits.SirenName),
                policia2 = pusher,
                somPolicia2 = bike.Named(PoliceUnits.SirenName),
                areaAtivar = area,
            });
            posts.Add((chaser, carPost));
            posts.Add((pusher, bikePost));
            escorts.rocams.Add(new AtivarRocam.Rocam
            {
                botaoAtivar = call,
                botaoDesativar = standDown,
                objetoComScript = escort,
                objetoAdicional = escort.Named(PoliceUnits.SirenName),
            });
        }

        scene.Add(ZonesName).Add(zones);
        hud.Add(escorts);
        Button callOff = CallOffButton(hud);
        hud.Add(new PoliceCallOff { zones = zones, button = callOff, posts = posts });
    }

    // Top speed about 65 km/h: it keeps up on the streets, and a rider flat out on a straight gets away.
    private static SeguirMoto2 CarChaser(List<SceneObject> wheels) => new()
    {
        Enabled = false,
        alvosTags = [HudRigging.PlayerTag],
        rodas = wheels,
        velocidadeMaxima = 18f,
        aceleracao = 6f,
        desaceleracao = 9f,
        distanciaDesejada = 8f, // it looks this far ahead for houses
        distanciaParar = 4f, // a car's length short of the rider
        layerCasas = Layers.Buildings,
    };

    private static SeguirMoto2 EscortChaser(List<SceneObject> wheels) => new()
    {
        Enabled = false,
        alvosTags = [HudRigging.PlayerTag],
        rodas = wheels,
        velocidadeMaxima = 20f,
        aceleracao = 7f,
        desaceleracao = 9f,
        distanciaDesejada = 6f,
        distanciaParar = 2.5f,
        layerCasas = Layers.Buildings,
    };

    // A push of 9 m/s², short of gravity, so it never lifts off after a rider above it, and a drag that holds it near 18 m/s.
    private const float BikeDrag = 0.5f;

    private static FugaPolicia BikePusher() => new() { Enabled = false, tagAlvo = HudRigging.PlayerTag, torque = 450f };

    private static Button UnitButton(SceneObject hud, string name, float left, Texture icon, Key key)
    {
        Button button = Controls.IconButton(hud, name, Anchors.TopLeft, new Vector2(left, -ButtonTop), new Vector2(ButtonSide), icon, Theme.Panel, key);
        button.Pivot = Anchors.Top;
        return button;
    }

    private static Button CallOffButton(SceneObject hud)
    {
        const float iconSide = 30f;
        Button button = Controls.IconButton(hud, "Dispensar policia", Anchors.TopRight, CallOffAt, CallOffSize, PoliceIcons.CallOff, Theme.Stop, Key.X);
        Image picture = button.SceneObject.Named("Icone")!.Require<Image>();
        (picture.Anchor, picture.Pivot, picture.Position, picture.Size) = (Anchors.Left, Anchors.Left, new Vector2(14f, -1f), new Vector2(iconSide));
        Label text = Controls.Text("Dispensar polícia", Theme.Body * 0.85f, Theme.Paper, bold: true);
        (text.Pivot, text.Position, text.Size, text.Alignment) = (Anchors.Right, new Vector2(-12f, -1f), new Vector2(-(iconSide + 36f), 0f), Alignment.Left);
        button.SceneObject.AddChild("Texto").Add(text);
        button.Caption = text;
        button.SceneObject.Active = false;
        return button;
    }
}
