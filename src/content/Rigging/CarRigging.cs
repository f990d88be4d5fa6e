using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The two cars of the pickup yard, parked in their bays nose to the street: the red pickup with its bed and the blue
/// sedan. Next to either, on foot, the place's slot offers to drive it, F; in the car the walker is put away, the driver's
/// camera and controls come on, and once the car has slowed down the same slot offers to get out, beside the driver's
/// door. Build it after the city, whose yard it parks the cars in.
/// </summary>
public static class CarRigging
{
    public const string PickupName = "Caminhonete do patio";
    public const string SedanName = "Sedan do patio";

    private const float SettleLift = 0.03f; // metres over the bay's floor: the springs take it up when the car is driven
    private const int SlotOrder = 6;

    /// <summary>
    /// Parks the cars and wires them to the walker. The walking view is what the driving view replaces: the walker's own
    /// objects (its body, camera, controls), hidden on getting in and shown again on getting out.
    /// </summary>
    public static IReadOnlyList<AndarCarro> Build(Scene scene, Transform? walker = null, IReadOnlyList<SceneObject>? walkingView = null)
    {
        if (Yard(scene) is not { } yard) return [];

        SceneObject holder = scene.Add("Canvas Carros");
        holder.Add(new Canvas { SortingOrder = SlotOrder });
        holder.Add(Controls.Column());

        List<AndarCarro> cars = [];
        foreach ((string bay, string name, CarLook look, string noun) in new[]
        {
            (CityPlace.PickupYard, PickupName, DrivableCars.Pickup, "a caminhonete"),
            ("Carro", SedanName, DrivableCars.Sedan, "o carro"),
        })
        {
            if (yard.Children.FirstOrDefault(child => child.Name == bay) is not { } spot) continue;

            cars.Add(Car(scene, holder, spot, name, look, noun, walker, walkingView ?? []));
        }

        return cars;
    }

    private static AndarCarro Car(Scene scene, SceneObject holder, SceneObject spot, string name, CarLook look, string noun,
        Transform? walker, IReadOnlyList<SceneObject> walkingView)
    {
        SceneObject root = scene.Add(name, spot.Transform.Position + Axes.Up * SettleLift);
        root.Transform.Rotation = spot.Transform.Rotation;
        DrivenCar driven = DrivableCars.Build(root, look);
        SceneObject controls = CarControls.Build(root, driven);
        SceneObject camera = root.Named(DrivableCars.CameraName)!;

        string enter = $"Dirigir {noun}", leave = "Sair do carro";
        Button door = OfferSlot.Button(holder, $"Porta {name}", enter, CarIcons.Drive, Theme.Go);
        var andar = holder.Add(new AndarCarro
        {
            personagem = walker,
            alvoProximidade = root.Transform,
            botaoAtivar = door,
            objetosParaAlternar = [.. walkingView],
            objetosQueAtivamNoClique = [camera, controls],
            // The driver's door: beside the car on its left, level with the front seats.
            offsetLocalAoLado = new Vector3(-(look.Width / 2f + 0.7f), 0f, look.CabinFront - 0.6f),
        });
        holder.Add(new CarDoorCaption
        {
            carro = andar,
            text = door.SceneObject.FindBeneath<Label>(),
            icon = door.SceneObject.Named("Icone")?.Find<Image>(),
            entrar = enter,
            sair = leave,
            iconeEntrar = CarIcons.Drive,
            iconeSair = CarIcons.GetOut,
        });
        return andar;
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
