using RodaAlta.Content.Art;
using RodaAlta.Kits;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Builds a traffic car from its measurements: a body with a box that stops what hits it, four wheel colliders on
/// springs (the front pair steer, the rear pair drive), their models, and the controller that drives it. The root's
/// origin is on the ground under the middle of the wheelbase; it faces +z.
/// </summary>
public static class CarTemplate
{
    private const float Travel = 0.2f; // metres of suspension
    private const float SpringPerKilogram = 30f; // N/m per kg carried: a ride of about 1.2 Hz
    private const float DamperPerKilogram = 3.2f; // N s/m per kg carried, a little under critical
    private const float BodyFloor = 0.35f; // metres over the ground where the box that collides starts
    private const float WheelDrawDistance = 90f;
    private const int GroundProbeSteps = 4; // the city's roads change slope gently: a fresh look at the ground every 0.08 s

    public static Template Create(string name, CarLook look) => new(name, root => Build(root, look));

    /// <summary>A car's rigid body and the box it collides with, from the floor of its body to its roof, on the traffic's layer.</summary>
    internal static Body Hull(SceneObject root, CarLook look, FrictionMaterial? material = null, Layers layer = Layers.Traffic)
    {
        root.Layer = layer;
        float floorToRoof = look.Height - BodyFloor;
        var size = new Vector3(look.Width, floorToRoof, look.Length);
        Body body = root.Add(new Body
        {
            Mass = look.Mass,
            Inertia = look.Mass / 12f * new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z, size.X * size.X + size.Y * size.Y),
            CentreOfMass = new Vector3(0f, 0.5f, look.RearOverhangShift * 0.5f),
            AngularDrag = 0.5f,
        });
        root.Add(new BoxCollider { Centre = new Vector3(0f, BodyFloor + floorToRoof / 2f, look.RearOverhangShift), Size = size, Material = material });
        return body;
    }

    /// <summary>The car's painted body model, with its plainer version for the distance.</summary>
    internal static Model Shell(SceneObject root, CarLook look, Layers layer = Layers.Traffic, Mesh? close = null)
    {
        SceneObject shell = root.AddChild("Carroceria");
        shell.Layer = layer;
        var body = new Model(close ?? CarModel.Body(look), CarModel.Materials) { DistantMeshes = [new DistantMesh(CarModel.DistantFrom, CarModel.Body(look, distant: true))] };
        body.Overrides[CarSlot.Paint] = new SlotOverride(look.Paint, null);
        return shell.Add(body);
    }

    public static TrafficCar Build(SceneObject root, CarLook look)
    {
        Hull(root, look);
        Shell(root, look);
        List<CarWheel> wheels = [.. Wheels(root, look, Layers.Traffic, GroundProbeSteps).Select(static wheel =>
            new CarWheel { Model = wheel.Model, Collider = wheel.Collider, Steers = wheel.Front, Drives = !wheel.Front })];
        return root.Add(new TrafficCar
        {
            Wheels = wheels,
            NoseLength = look.FrontEnd,
            MotorTorque = look.Mass * 1.1f, // about 3.4 m/s² from rest with 0.32 m wheels
            BrakeTorque = look.Mass * 0.6f,
        });
    }

    /// <summary>
    /// The four wheels: a collider on springs at each corner, front pair first, and the model it poses, both on the car's layer.
    /// </summary>
    internal static IEnumerable<(WheelCollider Collider, Transform Model, bool Front)> Wheels(SceneObject root, CarLook look, Layers layer, int probeEvery)
    {
        float carried = look.Mass / 4f;
        foreach (float z in new[] { look.Wheelbase / 2f, -look.Wheelbase / 2f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                bool front = z > 0f;
                var at = new Vector3(side * CarModel.Track(look) / 2f, look.WheelRadius + Travel / 2f, z);
                SceneObject mount = root.AddChild(front ? "Roda dianteira" : "Roda traseira", at);
                mount.Layer = layer;
                WheelCollider collider = mount.Add(new WheelCollider
                {
                    Radius = look.WheelRadius,
                    SuspensionDistance = Travel,
                    Spring = SpringPerKilogram * carried,
                    Damper = DamperPerKilogram * carried,
                    SprungMass = carried,
                    ProbeEvery = probeEvery,
                });

                SceneObject shown = root.AddChild("Modelo da roda", at - new Vector3(0f, Travel / 2f, 0f));
                shown.Layer = layer;
                shown.Add(new Model(CarModel.Wheel(look.WheelRadius), CarModel.Materials)
                {
                    DrawDistance = WheelDrawDistance,
                    DistantMeshes = [new DistantMesh(CarModel.DistantFrom, CarModel.Wheel(look.WheelRadius, distant: true))],
                });
                yield return (collider, shown.Transform, front);
            }
        }
    }
}
