using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The two cars of the pickup yard, parked in their bays nose to the street: the red pickup with its bed and the blue
/// sedan. Next to either, on foot, the place's slot offers to drive it, F; in the car the walker is put away, the driver's
/// camera and controls come on, and once the car has slowed down the same slot offers to get out, beside the driver's
/// door; C goes between the driver's view and a looser one that glides after the car. In the pickup, the player's motorcycle standing near it can be loaded onto the bed, G, and unloaded beside it again,
/// and the tailgate folds down and up, E. Build it after the city, whose yard it parks the cars in.
/// </summary>
public static class CarRigging
{
    public const string PickupName = "Caminhonete do patio";
    public const string SedanName = "Sedan do patio";

    /// <summary>Holds the flag the walk/ride switch follows, and the mark of a motorcycle on the bed.</summary>
    public const string OffTheBikeName = "Andar ou dirigir";

    private const float SettleLift = 0.03f; // metres over the bay's floor: the springs take it up when the car is driven
    private const int SlotOrder = 12; // over the walker's controls, like the other places' offers
    private const float TailgateDown = -100f; // degrees the tailgate folds back about its hinge, a little past level

    // The bed and tailgate buttons side by side over the steering, under the chat's hint and left of the speed card.
    // Wide enough for "Descarregar moto" beside its icon.
    private static readonly Vector2 BedButtonAt = new(156f, 206f), TailgateButtonAt = new(436f, 206f);
    private static readonly Vector2 CarButtonSize = new(272f, 60f);
    private const float UnloadBeside = 0.9f; // metres from the car's flank to the middle of the motorcycle set down beside it
    private const float UnloadLift = 0.05f; // metres it drops onto its wheels

    /// <summary>
    /// Parks the cars and wires them to the walker, who is put away while a car is driven: his camera and controls go
    /// with him. The walk/ride switch then follows a flag that stays up while the player is off the motorcycle, walking or
    /// driving, so the parked motorcycle stays parked; the walker's G button stays away while a car is driven or the
    /// motorcycle rides on the bed.
    /// </summary>
    public static IReadOnlyList<AndarCarro> Build(Scene scene, WalkerRigging.Walker? walker)
    {
        if (Yard(scene) is not { } yard) return [];

        // Made first, so that it settles the switch's flag and forgets a car before the cars look at the walker.
        SceneObject? state = walker is null ? null : scene.Add(OffTheBikeName);
        SceneObject holder = scene.Add("Canvas Carros");
        holder.Add(new Canvas { SortingOrder = SlotOrder });
        holder.Add(Controls.Column());

        List<AndarCarro> cars = [];
        foreach ((string bay, string name, CarLook look) in new[]
        {
            (CityPlace.PickupYard, PickupName, DrivableCars.Pickup),
            ("Carro", SedanName, DrivableCars.Sedan),
        })
        {
            if (yard.Children.FirstOrDefault(child => child.Name == bay) is not { } spot) continue;

            cars.Add(Car(scene, holder, spot, name, look, walker?.Body.Transform, walker is null ? [] : [walker.Body]));
        }

        if (walker is not null) Switches(scene, state!, walker, cars);
        return cars;
    }

    /// <summary>
    /// One car, on an object of its own that holds the car and the components that handle it from outside: the lock parks
    /// everything beneath the car itself, and the bed and tailgate look there to see whether it is driven.
    /// </summary>
    private static AndarCarro Car(Scene scene, SceneObject holder, SceneObject spot, string name, CarLook look, Transform? walker, IReadOnlyList<SceneObject> walkingView)
    {
        SceneObject place = scene.Add(name, spot.Transform.Position + Axes.Up * SettleLift);
        place.Transform.Rotation = spot.Transform.Rotation;
        SceneObject root = place.AddChild(look.Body == CarBody.Pickup ? "Caminhonete" : "Carro");
        DrivenCar driven = DrivableCars.Build(root, look);
        SceneObject controls = CarControls.Build(root, driven);
        SceneObject camera = root.Named(DrivableCars.CameraName)!;
        SceneObject follow = CarFollowView.Build(scene, root, look, controls);

        string enter = "Dirigir", leave = "Sair do carro";
        Button door = OfferSlot.Button(holder, $"Porta {name}", enter, CarIcons.Drive, Theme.Go);
        var andar = place.Add(new AndarCarro
        {
            personagem = walker,
            alvoProximidade = root.Transform,
            botaoAtivar = door,
            objetosParaAlternar = [.. walkingView],
            objetosQueAtivamNoClique = [camera, follow, controls],
            // The driver's door: beside the car on its left, level with the front seats.
            offsetLocalAoLado = new Vector3(-(look.Width / 2f + 0.7f), 0f, look.CabinFront - 0.6f),
        });
        place.Add(TwoWayCaption.For(door, () => !andar.alvoTravado, (enter, CarIcons.Drive), (leave, CarIcons.GetOut)));

        if (look.LooseTailgate) Bed(place, root, controls, look);
        return andar;
    }

    /// <summary>The pickup's bed for the player's motorcycle, and its tailgate.</summary>
    private static void Bed(SceneObject place, SceneObject car, SceneObject controls, CarLook look)
    {
        Button load = CarButton(controls, "Carregar moto", "Carregar moto", CarIcons.Load, Theme.Accent, BedButtonAt, Key.G);
        var bed = place.Add(new CarretinhaCarroMoto()); // on the car's own object, so that it finds the car's colliders
        bed.carro.hitchPoint = car.Named(DrivableCars.BedName)!.Transform;
        bed.carro.candidateTags = [HudRigging.PlayerTag];
        bed.carro.toggleButton = load;
        bed.carro.activationController = car;
        // Unloaded on the ground beside the car's right flank, facing the way it does: behind it there may be a wall.
        bed.carro.detachOffsetLocal = new Vector3(look.Width / 2f + UnloadBeside, -PickupBed.Extent(look).Floor + UnloadLift, 0f);
        place.Add(TwoWayCaption.For(load, () => bed.carro.isAttached, ("Carregar moto", CarIcons.Load), ("Descarregar moto", CarIcons.Unload)));

        Button gate = CarButton(controls, "Tampa da cacamba", "Abrir tampa", CarIcons.Tailgate, Theme.Panel, TailgateButtonAt, Key.E);
        var tailgate = place.AddChild("Tampa").Add(new AbrirPortaMala
        {
            objeto = car.Named(DrivableCars.TailgateName)!.Transform,
            botao = gate,
            objetoControle = car,
            startRotation = Vector3.Zero,
            targetRotation = new Vector3(TailgateDown, 0f, 0f),
        });
        place.Add(TwoWayCaption.For(gate, () => tailgate.estaNoTarget, ("Abrir tampa", CarIcons.Tailgate), ("Fechar tampa", CarIcons.Tailgate)));
    }

    private static Button CarButton(SceneObject controls, string name, string caption, Texture icon, Colour colour, Vector2 at, Key key) =>
        OfferSlot.Button(controls, name, caption, icon, colour, Anchors.BottomLeft, at, key, CarButtonSize);

    /// <summary>Hooks the walk/ride switch and the G button to the cars, through the flag and the marks of <see cref="OffTheBike"/>.</summary>
    private static void Switches(Scene scene, SceneObject state, WalkerRigging.Walker walker, List<AndarCarro> cars)
    {
        SceneObject off = state.AddChild("Fora da moto"), carried = state.AddChild("Moto na cacamba");
        off.Active = walker.Body.Active; // the city starts riding
        carried.Active = false;
        state.Add(new OffTheBike
        {
            walker = walker.Body,
            offTheBike = off,
            carried = carried,
            cars = cars,
            beds = [.. cars.Select(static car => car.SceneObject.Find<CarretinhaCarroMoto>()).OfType<CarretinhaCarroMoto>()],
        });

        List<Behaviour> all = [.. scene.Roots.SelectMany(static root => root.AllBeneath<Behaviour>(includeInactive: true))];
        foreach (ActivateDeactivateObjects ride in all.OfType<ActivateDeactivateObjects>().Where(ride => ride.controllerObject == walker.Body)) ride.controllerObject = off;
        foreach (OnFootView view in all.OfType<OnFootView>().Where(view => view.Walker == walker.Body)) view.OffTheBike = off;
        if (all.OfType<SteppingOff>().FirstOrDefault(stepping => stepping.Walker == walker.Body) is { } stepping)
        {
            state.Add(new OutOfTheCar { Stepping = stepping, cars = [.. cars] });
        }

        foreach (TakenAlong along in all.OfType<TakenAlong>().Where(along => along.Walker == walker.Body))
        {
            along.cars = [.. cars];
            along.beds = [.. cars.Select(static car => car.SceneObject.Find<CarretinhaCarroMoto>()).OfType<CarretinhaCarroMoto>()];
        }

        foreach (AtivarPersonagem near in all.OfType<AtivarPersonagem>().Where(near => near.botao == walker.Switch))
        {
            near.objetosQueDesativamBotao = [.. near.objetosQueDesativamBotao, carried, .. cars.SelectMany(static car => car.objetosQueAtivamNoClique)];
        }
    }

    private static SceneObject? Yard(Scene scene)
    {
        foreach (SceneObject root in scene.Roots)
        {
            foreach (SceneObject part in root.Hierarchy(includeInactive: true))
            {
                if (part.Name == CityPlace.PickupYard && part.Children.Any(child => child.Name == "Carro")) return part;
            }
        }

        return null;
    }
}
