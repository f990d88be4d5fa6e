using System.Collections.Concurrent;
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Builds any motorcycle from its look: the objects that move, the mounts, and a model on each with a cheaper stand-in
/// for distances beyond <see cref="DistantFrom"/>. Meshes are made once for each look and shared; materials are made
/// for each bike, so that one can be repainted alone.
/// </summary>
public static class MotorcycleModel
{
    /// <summary>Metres from the camera beyond which the coarse meshes stand in.</summary>
    public const float DistantFrom = 40f;

    private static readonly OcclusionSettings FrameShade = new(Reach: 0.14f, Rays: 32, Strength: 0.8f);
    private static readonly OcclusionSettings WheelShade = new(Reach: 0.06f, Rays: 24, Strength: 0.6f);
    private static readonly ConcurrentDictionary<MotorcycleLook, Lazy<BuiltMeshes>> Built = new();

    public static MotorcycleParts Build(SceneObject root, MotorcycleLook look)
    {
        BuiltMeshes meshes = Built.GetOrAdd(look, key => new Lazy<BuiltMeshes>(() => BuiltMeshes.Make(key))).Value;
        Material[] materials = MotorcycleMaterials.For(look);
        var geometry = new MotorcycleGeometry(look);
        var front = FrontEndPlaces.For(geometry);
        var chassis = ChassisPlaces.For(geometry);

        // Every object has an identity rotation at rest, so a child's local position is the difference of the two points.
        var inBike = new Dictionary<SceneObject, Vector3> { [root] = Vector3.Zero };
        SceneObject Part(SceneObject parent, string name, Vector3 at)
        {
            var child = new SceneObject(name) { Layer = Layers.Vehicles };
            child.Transform.LocalPosition = at - inBike[parent];
            inBike[child] = at;
            return parent.AddChild(child);
        }

        void Show(SceneObject target, string part)
        {
            var (close, distant) = meshes.Parts[part];
            target.Add(new Model(close, materials) { DistantMeshes = [new DistantMesh(DistantFrom, distant)] });
        }

        Show(Part(root, "Chassis", Vector3.Zero), "Chassis");
        Show(Part(root, "Swingarm", geometry.SwingarmPivot), "Swingarm");
        SceneObject rearWheel = Part(root, "RearWheel", Vector3.Zero);
        Show(rearWheel, "RearWheel");

        SceneObject handles = Part(root, "Handles", geometry.SteeringPivot);
        Show(handles, "Handles");
        SceneObject frontWheel = Part(handles, "FrontWheel", geometry.FrontAxle);
        SceneObject frontRim = Part(frontWheel, "FrontRim", geometry.FrontAxle);
        Show(frontRim, "FrontRim");
        Show(frontWheel, "FrontWheel");

        var mounts = new Dictionary<string, SceneObject>
        {
            ["Handlebar"] = Part(handles, "Handlebar", front.HandlebarClamp),
            ["Headlamp"] = Part(handles, "Headlamp", front.Headlamp),
            ["Mirrors"] = Part(handles, "Mirrors", front.MirrorFoot with { X = 0f }),
            ["Rider"] = Part(root, "Rider", chassis.Rider),
            ["Passenger"] = Part(root, "Passenger", chassis.Passenger),
            ["DeliveryBox"] = Part(root, "DeliveryBox", chassis.Rack),
            ["Exhaust"] = Part(root, "Exhaust", meshes.SilencerStart),
            ["TailLamp"] = Part(root, "TailLamp", chassis.TailLamp),
            ["Tail"] = Part(root, "Tail", chassis.Tail),
            ["Wheels"] = Part(root, "Wheels", Vector3.Zero),
        };
        foreach (string fitted in new[] { "Handlebar", "Headlamp", "Mirrors", "Exhaust", "TailLamp", "Tail" })
        {
            SceneObject mount = mounts[fitted];
            Show(Part(mount, "Standard", mount.Transform.Position), fitted);
        }

        SceneObject throttle = Part(mounts["Handlebar"], "ThrottleGrip", front.RightGrip);
        Show(throttle, "ThrottleGrip");
        return new MotorcycleParts(handles, frontWheel, frontRim, rearWheel, throttle, mounts);
    }

    /// <summary>Every part's mesh, close and distant, each relative to its object's origin.</summary>
    private sealed record BuiltMeshes(IReadOnlyDictionary<string, (Mesh Close, Mesh Distant)> Parts, Vector3 SilencerStart)
    {
        public static BuiltMeshes Make(MotorcycleLook look)
        {
            var geometry = new MotorcycleGeometry(look);
            var (close, silencer) = Paint(geometry, Detail.Close);
            var (distant, _) = Paint(geometry, Detail.Distant);
            var origins = Origins(geometry, silencer);
            var parts = new Dictionary<string, (Mesh, Mesh)>();
            foreach (var (name, builder) in Named(close))
            {
                parts[name] = (builder.ToMesh(origins[name]), Named(distant)[name].ToMesh(origins[name]));
            }

            return new BuiltMeshes(parts, silencer);
        }

        private static (BikeCanvas Canvas, Vector3 SilencerStart) Paint(MotorcycleGeometry geometry, Detail detail)
        {
            var canvas = new BikeCanvas(geometry, detail);
            var chassis = ChassisPlaces.For(geometry);
            ChassisParts.Add(canvas, chassis);
            EngineParts.Add(canvas, chassis);
            RearParts.Add(canvas, chassis);
            TailParts.Add(canvas, chassis);
            Vector3 silencer = ExhaustParts.Add(canvas, chassis);
            FrontEndParts.Add(canvas, FrontEndPlaces.For(geometry));

            // Still parts shade one another and stand on the ground; spinning ones shade only themselves, or the shade would turn with them.
            var settings = FrameShade with { Rays = detail.Fine ? FrameShade.Rays : 12, Ground = geometry.Ground };
            Occlusion.Bake([.. canvas.Still.Select(builder => new OcclusionPart(builder, Matrix4x4.Identity))], settings);
            Occlusion.Bake(canvas.RearWheel, WheelShade);
            Occlusion.Bake(canvas.FrontRim, WheelShade);
            return (canvas, silencer);
        }

        private static Dictionary<string, MeshBuilder> Named(BikeCanvas canvas) => new()
        {
            ["Chassis"] = canvas.Chassis,
            ["Swingarm"] = canvas.Swingarm,
            ["RearWheel"] = canvas.RearWheel,
            ["Handles"] = canvas.Handles,
            ["FrontWheel"] = canvas.FrontWheel,
            ["FrontRim"] = canvas.FrontRim,
            ["Handlebar"] = canvas.Handlebar,
            ["ThrottleGrip"] = canvas.ThrottleGrip,
            ["Headlamp"] = canvas.Headlamp,
            ["Mirrors"] = canvas.Mirrors,
            ["Exhaust"] = canvas.Exhaust,
            ["TailLamp"] = canvas.TailLamp,
            ["Tail"] = canvas.Tail,
        };

        private static Dictionary<string, Vector3> Origins(MotorcycleGeometry geometry, Vector3 silencer)
        {
            var front = FrontEndPlaces.For(geometry);
            var chassis = ChassisPlaces.For(geometry);
            return new()
            {
                ["Chassis"] = Vector3.Zero,
                ["Swingarm"] = geometry.SwingarmPivot,
                ["RearWheel"] = Vector3.Zero,
                ["Handles"] = geometry.SteeringPivot,
                ["FrontWheel"] = geometry.FrontAxle,
                ["FrontRim"] = geometry.FrontAxle,
                ["Handlebar"] = front.HandlebarClamp,
                ["ThrottleGrip"] = front.RightGrip,
                ["Headlamp"] = front.Headlamp,
                ["Mirrors"] = front.MirrorFoot with { X = 0f },
                ["Exhaust"] = silencer,
                ["TailLamp"] = chassis.TailLamp,
                ["Tail"] = chassis.Tail,
            };
        }
    }
}
