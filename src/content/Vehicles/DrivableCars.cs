using RodaAlta.Content.Art;
using RodaAlta.Kits;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The two cars the player can drive: a long-bed pickup that carries a motorcycle, and a sedan. They are the traffic's
/// cars in body and wheels, on the players' vehicle layer, driven by our vehicle kit: its controller on the root, the
/// camera behind the car and the driver's controls beneath it, all switched off while the car stands parked.
/// </summary>
public static class DrivableCars
{
    /// <summary>Where a motorcycle's rear axle rides on the pickup's bed, facing forward, its front tyre against the chock.</summary>
    public const string BedName = "Cacamba";

    /// <summary>The pickup's tailgate, hinged along its foot.</summary>
    public const string TailgateName = "Tampa da cacamba";

    public const string CameraName = "Camera do carro";
    public const string ControlsName = "Canvas Carro";

    private const int CameraOrder = 20; // over the ride's and the walker's cameras while the car is driven

    // A motorcycle's origin is its rear axle: a rear tyre's radius over the floor, and far enough in from the tailgate
    // for the tyre to clear it.
    private const float CarriedAxleHeight = 0.32f, CarriedAxleBack = 0.4f;

    /// <summary>A single cab with a bed two metres long: a motorcycle fits between its front wall and the tailgate.</summary>
    public static CarLook Pickup { get; } = new(CarBody.Pickup, 5.05f, 1.82f, 1.78f, 1.02f, 3.05f, 0.36f, -0.12f, 1.08f, 1750f,
        Colour.Rgb(0xB23A2E), LooseTailgate: true);

    public static CarLook Sedan { get; } = Cars.Sedan(Colour.Rgb(0x2F5E9E));

    /// <summary>Builds the car on its root, which stands on the ground under the middle of the wheelbase facing +z.</summary>
    public static DrivenCar Build(SceneObject root, CarLook look)
    {
        CarTemplate.Hull(root, look, layer: Layers.Vehicles).AngularDrag = 0.8f;
        Model shell = CarTemplate.Shell(root, look, Layers.Vehicles);
        SceneObject details = shell.SceneObject.AddChild("Detalhes");
        details.Layer = Layers.Vehicles;
        details.Add(new Model(DriverDetails.Build(look), CarModel.Materials) { DrawDistance = CarModel.DistantFrom });
        List<VehicleWheel> wheels = [.. CarTemplate.Wheels(root, look, Layers.Vehicles, probeEvery: 1).Select(wheel =>
            new VehicleWheel { Collider = wheel.Collider, Model = wheel.Model, Steers = wheel.Front, Drives = look.Body == CarBody.Pickup ? !wheel.Front : wheel.Front })];
        if (look.LooseTailgate) Bed(root, look);

        DrivenCar car = root.Add(new DrivenCar
        {
            Wheels = wheels,
            MotorTorque = look.Mass * 1.25f, // about 3.5 m/s² from rest
            BrakeTorque = look.Mass * 0.7f, // about 8 m/s² on all four
            TopSpeed = look.Body == CarBody.Pickup ? 140f : 160f,
        });

        SceneObject camera = root.AddChild(CameraName, new Vector3(0f, 2.5f, -6f));
        camera.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 1000f, Order = CameraOrder });
        camera.Add(new DriverCamera { Target = root.Transform, Distance = look.Length + 1f, Height = look.Height + 0.6f, LookAtHeight = look.Height * 0.75f });
        return car;
    }

    /// <summary>The bed's walls and floor, its tailgate on a hinge, and the place a motorcycle rides in it.</summary>
    private static void Bed(SceneObject root, CarLook look)
    {
        SceneObject walls = root.AddChild("Paredes da cacamba");
        walls.Layer = Layers.Vehicles;
        walls.Add(new Model(PickupBed.Walls(look), CarModel.Materials)).Overrides[CarSlot.Paint] = new SlotOverride(look.Paint, null);
        SceneObject gate = root.AddChild(TailgateName, PickupBed.Hinge(look));
        gate.Layer = Layers.Vehicles;
        gate.Add(new Model(PickupBed.Tailgate(look), CarModel.Materials)).Overrides[CarSlot.Paint] = new SlotOverride(look.Paint, null);

        (float from, _, float floor) = PickupBed.Extent(look);
        root.AddChild(BedName, new Vector3(0f, floor + CarriedAxleHeight, from + CarriedAxleBack));
    }
}
