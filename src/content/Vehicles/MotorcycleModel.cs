using System.Collections.Concurrent;
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Builds any vehicle from its look: the objects that move, the mounts, and a model on each with a plainer stand-in
/// beyond <see cref="MiddleFrom"/>, a coarse one beyond <see cref="DistantFrom"/> and a coarser one beyond
/// <see cref="RemoteFrom"/>. Meshes are made once for each look
/// and shared; materials are made for each vehicle, so that one can be repainted alone.
/// </summary>
/// <remarks>
/// Every vehicle has the same mounts, empty objects named for what goes there: "Rider" (the rider's hips on the seat),
/// "Passenger" (the pillion's hips), "DeliveryBox" (the base of a box behind the seat), "Headlamp", "TailLamp",
/// "Exhaust" (where the silencer starts), "ExhaustTip" (where the gas leaves the silencer, facing the way it goes), "Mirrors", "Handlebar" (the bar clamp), "Wheels" (the rear axle) and "Tail".
/// The workshop swaps a mount's children; the part fitted at the factory is its child "Standard". A bicycle's
/// "Exhaust" and "Mirrors" hold nothing.
/// </remarks>
public static class MotorcycleModel
{
    /// <summary>
    /// Metres from the camera beyond which the chase meshes stand in: every part of the close ones on fewer segments, as
    /// the bike is seen from behind while riding. Nearer, in the garage or a close look, the close meshes are drawn.
    /// </summary>
    public const float ChaseFrom = 2f;

    /// <summary>
    /// Metres from the camera beyond which the plain meshes stand in, without fins, levers or bolts: well past the chase
    /// camera, so that the rider's own vehicle is always drawn whole.
    /// </summary>
    public const float MiddleFrom = 15f;

    /// <summary>Metres from the camera beyond which the coarse meshes stand in.</summary>
    public const float DistantFrom = 40f;

    /// <summary>Metres from the camera beyond which the coarsest meshes stand in, on three times the distant ones' pixels.</summary>
    public const float RemoteFrom = 120f;

    private static readonly OcclusionSettings FrameShade = new(Reach: 0.14f, Rays: 32, Strength: 0.8f);
    private static readonly OcclusionSettings WheelShade = new(Reach: 0.06f, Rays: 24, Strength: 0.6f);
    private static readonly ConcurrentDictionary<MotorcycleLook, Lazy<BuiltMeshes>> Built = new();

    private static readonly string[] Fitted = ["Handlebar", "Headlamp", "Mirrors", "Exhaust", "TailLamp", "Tail"];

    public static MotorcycleParts Build(SceneObject root, MotorcycleLook look)
    {
        BuiltMeshes meshes = Meshes(look);
        Material[] materials = MotorcycleMaterials.For(look);
        var geometry = new MotorcycleGeometry(look);
        var front = FrontEndPlaces.For(geometry);
        var chassis = ChassisPlaces.For(geometry);

        // Every object stands square to the bike at rest but the steering head, the handles on it and the fork's slider,
        // which lean back with the steering axis as their y; a child's local pose is its pose in the bike seen from its parent.
        var inBike = new Dictionary<SceneObject, Pose> { [root] = Pose.Identity };
        SceneObject Part(SceneObject parent, string name, Vector3 at, bool alongSteeringAxis = false)
        {
            var child = new SceneObject(name) { Layer = Layers.Vehicles };
            var pose = new Pose(at, alongSteeringAxis ? geometry.SteeringTilt : Quaternion.Identity);
            child.Transform.LocalPose = inBike[parent].ToLocal(pose);
            inBike[child] = pose;
            return parent.AddChild(child);
        }

        Model? Show(SceneObject target, string part, Material[]? own = null)
        {
            if (!meshes.Parts.TryGetValue(part, out var mesh)) return null;

            // A part that a coarser version leaves out, as the distant one does spokes, is not drawn from that far.
            List<DistantMesh> standIns = [new(ChaseFrom, mesh.Chase), new(MiddleFrom, mesh.Middle)];
            float drawDistance = DistantFrom;
            if (mesh.Distant.TriangleCount > 0)
            {
                standIns.Add(new DistantMesh(DistantFrom, mesh.Distant));
                drawDistance = RemoteFrom;
                if (mesh.Remote.TriangleCount > 0)
                {
                    standIns.Add(new DistantMesh(RemoteFrom, mesh.Remote));
                    drawDistance = float.PositiveInfinity;
                }
            }

            return target.Add(new Model(mesh.Close, own ?? materials) { DistantMeshes = [.. standIns], DrawDistance = drawDistance });
        }

        // A wheel's spokes and the disc they blur into hang from its spinning part, each with materials of its own, which
        // the blur swaps and fades without touching the rest of the bike.
        // The factory's spokes and their blur are the wheel's "Standard", which the workshop's wheels stand in for.
        void Spokes(SceneObject spinning, string wheel, WheelLook look)
        {
            Vector3 hub = inBike[spinning].Position;
            SceneObject standard = Part(spinning, "Standard", hub);
            Model? sharp = Show(Part(standard, "Spokes", hub), wheel + "Spokes", [.. materials]);
            Model? disc = Show(Part(standard, "SpinBlur", hub), wheel + "Blur", [.. materials]);
            if (sharp is null || disc is null) return;

            spinning.Add(new SpinBlur { spokes = sharp, disc = disc, slot = WheelParts.SpokeSlot(look), cover = WheelParts.SpokeCover(look) });
        }

        Show(Part(root, "Chassis", Vector3.Zero), "Chassis");
        SceneObject swingarm = Part(root, "Swingarm", geometry.SwingarmPivot);
        Show(swingarm, "Swingarm");
        SceneObject rearWheel = Part(root, "RearWheel", Vector3.Zero);
        Show(rearWheel, "RearWheel");
        Spokes(rearWheel, "Rear", look.RearWheel);

        // The shocks hang from their top mount, turned so that their length runs along y, which the suspension squashes.
        SceneObject? spring = null;
        if (meshes.Parts.ContainsKey("Spring"))
        {
            var mount = ShockMount.For(geometry, chassis);
            spring = Part(root, "Mola", mount.Top);
            spring.Transform.LocalRotation = mount.Rotation;
            spring.Transform.LocalScale = new Vector3(1f, mount.RestScaleY, 1f);
            Show(spring, "Spring");
        }

        // The handles turn about their own y on a steering head that leans back by the rake, so whatever turns them, the bar,
        // the fork and the front wheel swing about the steering axis. The fork's slider rides up and down that axis under them.
        SceneObject head = Part(root, "SteeringHead", geometry.SteeringPivot, alongSteeringAxis: true);
        SceneObject handles = Part(head, "Handles", geometry.SteeringPivot, alongSteeringAxis: true);
        Show(Part(handles, "Fork", geometry.SteeringPivot), "Handles");
        SceneObject? slider = geometry.IsQuad ? null : Part(handles, "ForkSlider", geometry.FrontAxle, alongSteeringAxis: true);

        // A quad's front wheels turn on their own knuckles, so they hang from the frame, not from the handlebar.
        SceneObject frontWheel = Part(slider ?? root, "FrontWheel", geometry.RightFrontHub);
        SceneObject frontRim = Part(frontWheel, "FrontRim", geometry.RightFrontHub);
        Show(frontRim, "FrontRim");
        Spokes(frontRim, "Front", look.FrontWheel);
        Show(frontWheel, "FrontWheel");
        SceneObject? secondWheel = null, secondRim = null;
        if (geometry.IsQuad)
        {
            secondWheel = Part(root, "SecondFrontWheel", geometry.LeftFrontHub);
            secondRim = Part(secondWheel, "SecondFrontRim", geometry.LeftFrontHub);
            Show(secondRim, "SecondFrontRim");
            Spokes(secondRim, "SecondFront", look.FrontWheel);
            Show(secondWheel, "SecondFrontWheel");
        }

        // A fairing carries its lamp and mirrors on the frame; a quad's headlamps sit in its nose.
        SceneObject lampCarrier = look.Fairing || geometry.IsQuad ? root : handles;
        var mounts = new Dictionary<string, SceneObject>
        {
            ["Handlebar"] = Part(handles, "Handlebar", front.HandlebarClamp),
            ["Headlamp"] = Part(lampCarrier, "Headlamp", front.Headlamp),
            ["Mirrors"] = Part(look.Fairing ? root : handles, "Mirrors", front.MirrorFoot with { X = 0f }),
            ["Rider"] = Part(root, "Rider", chassis.Rider),
            ["Passenger"] = Part(root, "Passenger", chassis.Passenger),
            ["DeliveryBox"] = Part(root, "DeliveryBox", chassis.Rack),
            ["Exhaust"] = Part(root, "Exhaust", meshes.Silencer.Start),
            ["ExhaustTip"] = Part(root, "ExhaustTip", meshes.Silencer.Tip),
            ["TailLamp"] = Part(root, "TailLamp", chassis.TailLamp),
            ["Tail"] = Part(root, "Tail", chassis.Tail),
            ["Wheels"] = Part(root, "Wheels", Vector3.Zero),
        };
        mounts["ExhaustTip"].Transform.LocalRotation = Rotations.Facing(meshes.Silencer.Pointing); // its forward is the way the gas goes
        foreach (string fitted in Fitted)
        {
            if (!meshes.Parts.ContainsKey(fitted)) continue;

            SceneObject mount = mounts[fitted];
            Show(Part(mount, "Standard", inBike[mount].Position), fitted);
        }

        // The workshop's parts hang beside the standard ones, put away until chosen.
        var variants = new Dictionary<string, IReadOnlyList<SceneObject>>();
        foreach (var (part, fits) in meshes.Variants)
        {
            SceneObject on = part switch
            {
                PartVariants.RearWheel => rearWheel,
                PartVariants.FrontWheel => frontRim,
                _ => mounts[part],
            };
            if (on.Named("Standard") is not { } standard) continue;

            var shown = new List<SceneObject> { standard };
            foreach (PartVariants.Variant fit in fits)
            {
                SceneObject variant = Part(on, fit.Name, inBike[on].Position);
                variant.Add(new Model(fit.Close, materials) { DistantMeshes = [new DistantMesh(ChaseFrom, fit.Chase), new DistantMesh(MiddleFrom, fit.Middle)], DrawDistance = DistantFrom });
                variant.Active = false;
                shown.Add(variant);
            }

            variants[part] = shown;
        }

        if (meshes.Parts.ContainsKey("Beacons")) Show(Part(root, "Sirene", chassis.Tail), "Beacons");

        // A bicycle's crank turns at the bottom bracket; each pedal hangs from its end, its origin at its middle.
        // The crank faces backward, so that a turn of its own x the negative way drives the bicycle forward; its arms are
        // turned back to face the way the bicycle does.
        SceneObject? crank = null, rightPedal = null, leftPedal = null;
        if (meshes.Parts.ContainsKey("Crank"))
        {
            crank = Part(root, "Pedal", geometry.SwingarmPivot);
            crank.Transform.LocalRotation = Rotations.Yaw(180f);
            inBike[crank] = new Pose(geometry.SwingarmPivot, Rotations.Yaw(180f));
            Show(Part(crank, "Pedivela", geometry.SwingarmPivot), "Crank");
            rightPedal = Part(crank, "PeDir", BicycleParts.PedalMiddle(geometry, 1f));
            Show(rightPedal, "RightPedal");
            leftPedal = Part(crank, "PeEsq", BicycleParts.PedalMiddle(geometry, -1f));
            Show(leftPedal, "LeftPedal");
        }

        SceneObject throttle = Part(mounts["Handlebar"], "ThrottleGrip", front.RightGrip);
        Show(throttle, "ThrottleGrip");
        return new MotorcycleParts(handles, frontWheel, frontRim, rearWheel, throttle, mounts)
        {
            ForkSlider = slider,
            SecondFrontWheel = secondWheel,
            SecondFrontRim = secondRim,
            Swingarm = swingarm,
            Spring = spring,
            Crank = crank,
            RightPedal = rightPedal,
            LeftPedal = leftPedal,
            Variants = variants,
            Materials = materials,
        };
    }

    /// <summary>Makes a look's meshes now, on any thread, so that the first vehicle of that look is built without waiting for them.</summary>
    public static void Prepare(MotorcycleLook look) => _ = Meshes(look);

    /// <summary>Whether a look's meshes are made, so that building it now costs no wait.</summary>
    public static bool IsPrepared(MotorcycleLook look) => Built.TryGetValue(look, out Lazy<BuiltMeshes>? meshes) && meshes.IsValueCreated;

    /// <summary>
    /// Counts the triangles that the close, the chase, the middle, the distant and the remote meshes of a look draw, for
    /// the whole vehicle.
    /// </summary>
    public static (int Close, int Chase, int Middle, int Distant, int Remote) TriangleCounts(MotorcycleLook look)
    {
        IEnumerable<PartMeshes> parts = Meshes(look).Parts.Values;
        return (parts.Sum(p => p.Close.TriangleCount), parts.Sum(p => p.Chase.TriangleCount), parts.Sum(p => p.Middle.TriangleCount),
            parts.Sum(p => p.Distant.TriangleCount), parts.Sum(p => p.Remote.TriangleCount));
    }

    private static BuiltMeshes Meshes(MotorcycleLook look) => Built.GetOrAdd(look, key => new Lazy<BuiltMeshes>(() => BuiltMeshes.Make(key))).Value;

    /// <summary>One part's meshes, nearest first.</summary>
    private sealed record PartMeshes(Mesh Close, Mesh Chase, Mesh Middle, Mesh Distant, Mesh Remote);

    /// <summary>Every part's meshes, each relative to its object's origin; parts a look lacks are left out.</summary>
    private sealed record BuiltMeshes(IReadOnlyDictionary<string, PartMeshes> Parts, SilencerPlace Silencer,
        IReadOnlyDictionary<string, IReadOnlyList<PartVariants.Variant>> Variants)
    {
        public static BuiltMeshes Make(MotorcycleLook look)
        {
            var geometry = new MotorcycleGeometry(look);
            var (close, silencer) = Paint(geometry, Detail.Close);
            var (chase, _) = Paint(geometry, Detail.Chase);
            var (middle, _) = Paint(geometry, Detail.Middle);
            var (distant, _) = Paint(geometry, Detail.Distant);
            var (remote, _) = Paint(geometry, Detail.Remote);
            var origins = Origins(geometry, silencer.Start);
            var parts = new Dictionary<string, PartMeshes>();
            foreach (var (name, builder) in Named(close))
            {
                if (builder.TriangleCount == 0) continue;

                Vector3 origin = origins[name];
                parts[name] = new PartMeshes(builder.ToMesh(origin), Named(chase)[name].ToMesh(origin), Named(middle)[name].ToMesh(origin),
                    Far(Named(distant)[name].ToMesh(origin), Detail.Distant), Far(Named(remote)[name].ToMesh(origin), Detail.Remote));
            }

            return new BuiltMeshes(parts, silencer, PartVariants.For(look, silencer.Start));
        }

        private static Mesh Far(Mesh mesh, Detail detail) => Merged(FarSilhouette.Hold(mesh, detail.Thinnest, detail.Shortest, Glows));

        /// <summary>The lamps' slots, which show from afar however small.</summary>
        private static bool Glows(int slot) => slot is Slot.Headlamp or Slot.TailLamp or Slot.SirenRed or Slot.SirenBlue;

        /// <summary>
        /// The distant mesh with the slots that look alike from afar drawn as one: bright metals as aluminium, and rubber,
        /// dark metal and plastic as black plastic. The slots that can be repainted and the lamps stay apart.
        /// </summary>
        private static Mesh Merged(Mesh mesh)
        {
            static int Into(int slot) => slot switch
            {
                Slot.Chrome => Slot.Aluminium,
                Slot.Rubber or Slot.DarkMetal or Slot.Indicator => Slot.Plastic,
                _ => slot,
            };

            var indices = new List<int>(mesh.Indices.Length);
            var sections = new MeshSection[mesh.Sections.Length];
            for (int slot = 0; slot < sections.Length; slot++)
            {
                int first = indices.Count;
                for (int from = 0; from < sections.Length; from++)
                {
                    if (Into(from) != slot) continue;

                    MeshSection section = mesh.Sections[from];
                    indices.AddRange(mesh.Indices.AsSpan(section.FirstIndex, section.IndexCount));
                }

                sections[slot] = new MeshSection(first, indices.Count - first);
            }

            return new Mesh(mesh.Vertices, [.. indices], sections);
        }

        private static (BikeCanvas Canvas, SilencerPlace Silencer) Paint(MotorcycleGeometry geometry, Detail detail)
        {
            var canvas = new BikeCanvas(geometry, detail);
            var chassis = ChassisPlaces.For(geometry);
            var silencer = new SilencerPlace(chassis.Tail, chassis.Tail, -Axes.Forward);
            switch (geometry.Look.Layout)
            {
                case VehicleLayout.Motorcycle:
                    ChassisParts.Add(canvas, chassis);
                    EngineParts.Add(canvas, chassis);
                    RearParts.Add(canvas, chassis);
                    TailParts.Add(canvas, chassis);
                    silencer = ExhaustParts.Add(canvas, chassis);
                    FrontEndParts.Add(canvas, FrontEndPlaces.For(geometry));
                    if (geometry.Look.Fairing) FairingParts.Add(canvas, chassis, FrontEndPlaces.For(geometry));
                    if (geometry.Look.Beacons) BeaconParts.Add(canvas, chassis, FrontEndPlaces.For(geometry));
                    break;
                case VehicleLayout.Bicycle:
                    BicycleParts.Add(canvas, chassis, FrontEndPlaces.For(geometry));
                    break;
                case VehicleLayout.Quad:
                    QuadParts.Add(canvas, chassis, FrontEndPlaces.For(geometry));
                    EngineParts.Add(canvas, chassis);
                    silencer = ExhaustParts.Add(canvas, chassis);
                    break;
            }

            // Still parts shade one another and stand on the ground; spinning ones shade only themselves, or the shade would turn with them.
            var settings = FrameShade with { Rays = detail.ShadeRays, Ground = geometry.Ground };
            Occlusion.Bake([.. canvas.Still.Where(b => b.TriangleCount > 0).Select(builder => new OcclusionPart(builder, Matrix4x4.Identity))], settings);
            foreach (MeshBuilder spinning in canvas.Spinning.Where(b => b.TriangleCount > 0))
            {
                MeshBuilder spokes = canvas.SpokesOf(spinning).Spokes;
                Occlusion.Bake([new OcclusionPart(spinning, Matrix4x4.Identity), new OcclusionPart(spokes, Matrix4x4.Identity)], WheelShade);
            }

            if (canvas.Spring.TriangleCount > 0) Occlusion.Bake(canvas.Spring, WheelShade);
            return (canvas, silencer);
        }

        private static Dictionary<string, MeshBuilder> Named(BikeCanvas canvas) => new()
        {
            ["Chassis"] = canvas.Chassis,
            ["Swingarm"] = canvas.Swingarm,
            ["Spring"] = canvas.Spring,
            ["RearWheel"] = canvas.RearWheel,
            ["Handles"] = canvas.Handles,
            ["FrontWheel"] = canvas.FrontWheel,
            ["FrontRim"] = canvas.FrontRim,
            ["SecondFrontWheel"] = canvas.SecondFrontWheel,
            ["SecondFrontRim"] = canvas.SecondFrontRim,
            ["Handlebar"] = canvas.Handlebar,
            ["ThrottleGrip"] = canvas.ThrottleGrip,
            ["Headlamp"] = canvas.Headlamp,
            ["Mirrors"] = canvas.Mirrors,
            ["Exhaust"] = canvas.Exhaust,
            ["TailLamp"] = canvas.TailLamp,
            ["Tail"] = canvas.Tail,
            ["Beacons"] = canvas.Beacons,
            ["Crank"] = canvas.Crank,
            ["RightPedal"] = canvas.RightPedal,
            ["LeftPedal"] = canvas.LeftPedal,
            ["RearSpokes"] = canvas.RearSpokes,
            ["RearBlur"] = canvas.RearBlur,
            ["FrontSpokes"] = canvas.FrontSpokes,
            ["FrontBlur"] = canvas.FrontBlur,
            ["SecondFrontSpokes"] = canvas.SecondFrontSpokes,
            ["SecondFrontBlur"] = canvas.SecondFrontBlur,
        };

        private static Dictionary<string, Vector3> Origins(MotorcycleGeometry geometry, Vector3 silencer)
        {
            var front = FrontEndPlaces.For(geometry);
            var chassis = ChassisPlaces.For(geometry);
            return new()
            {
                ["Chassis"] = Vector3.Zero,
                ["Swingarm"] = geometry.SwingarmPivot,
                ["Spring"] = Vector3.Zero, // built in the shocks' own space
                ["RearWheel"] = Vector3.Zero,
                ["Handles"] = geometry.SteeringPivot,
                ["FrontWheel"] = geometry.RightFrontHub,
                ["FrontRim"] = geometry.RightFrontHub,
                ["SecondFrontWheel"] = geometry.LeftFrontHub,
                ["SecondFrontRim"] = geometry.LeftFrontHub,
                ["Handlebar"] = front.HandlebarClamp,
                ["ThrottleGrip"] = front.RightGrip,
                ["Headlamp"] = front.Headlamp,
                ["Mirrors"] = front.MirrorFoot with { X = 0f },
                ["Exhaust"] = silencer,
                ["TailLamp"] = chassis.TailLamp,
                ["Tail"] = chassis.Tail,
                ["Beacons"] = chassis.Tail,
                ["Crank"] = geometry.SwingarmPivot,
                ["RightPedal"] = BicycleParts.PedalMiddle(geometry, 1f),
                ["LeftPedal"] = BicycleParts.PedalMiddle(geometry, -1f),
                ["RearSpokes"] = Vector3.Zero,
                ["RearBlur"] = Vector3.Zero,
                ["FrontSpokes"] = geometry.RightFrontHub,
                ["FrontBlur"] = geometry.RightFrontHub,
                ["SecondFrontSpokes"] = geometry.LeftFrontHub,
                ["SecondFrontBlur"] = geometry.LeftFrontHub,
            };
        }
    }
}
