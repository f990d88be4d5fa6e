using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Art;

public sealed class MotorcycleModelTests(ITestOutputHelper output)
{
    private const float Millimetre = 0.001f;

    /// <summary>Bike 0, and looks that switch every part the template offers, so that each switch is built at least once.</summary>
    private static Dictionary<string, MotorcycleLook> Looks { get; } = new()
    {
        ["street single"] = MotorcycleLook.StreetSingle,
        ["trail on wire wheels"] = MotorcycleLook.StreetSingle with
        {
            Name = "trail",
            Wheelbase = 1.42f,
            Rake = 27.5f,
            Trail = 0.11f,
            SteeringHeadHeight = 1.08f,
            SeatHeight = 0.88f,
            GripHeight = 1.15f,
            FrontWheel = new WheelLook(0.345f, 0.267f, 0.08f, WheelStyle.Wire, 36, 0.12f),
            RearWheel = new WheelLook(0.33f, 0.229f, 0.11f, WheelStyle.Wire, 36, 0.11f),
            RearBrake = RearBrake.Disc,
            Suspension = RearSuspension.MonoShock,
            Exhaust = ExhaustRoute.High,
        },
        ["step-through"] = MotorcycleLook.StreetSingle with
        {
            Name = "step-through",
            Frame = FrameStyle.StepThrough,
            Wheelbase = 1.23f,
            FrontWheel = new WheelLook(0.3f, 0.216f, 0.07f, WheelStyle.Wire, 36, 0f),
            RearWheel = new WheelLook(0.3f, 0.216f, 0.08f, WheelStyle.Wire, 36, 0f),
        },
        ["four"] = MotorcycleLook.StreetSingle with
        {
            Name = "four",
            Wheelbase = 1.45f,
            Engine = new EngineLook(4, 25f, 0.085f, 7, 0.48f, 0.42f),
            RearBrake = RearBrake.Disc,
            FrontWheel = new WheelLook(0.3f, 0.216f, 0.12f, WheelStyle.Cast, 5, 0.15f),
            RearWheel = new WheelLook(0.315f, 0.216f, 0.17f, WheelStyle.Cast, 5, 0.11f),
        },
    };

    public static TheoryData<string> LookNames => [.. Looks.Keys.Concat(TwoWheelers.Select(look => look.Name))];

    /// <summary>The vehicles on two wheels in line, as the game ships them.</summary>
    private static IEnumerable<MotorcycleLook> TwoWheelers => Motorcycles.Looks.Where(look => look.Layout != VehicleLayout.Quad);

    private static MotorcycleLook Named(string name) => Looks.TryGetValue(name, out MotorcycleLook? look) ? look : Motorcycles.Looks.Single(l => l.Name == name);

    /// <summary>
    /// Each vehicle's budget in triangles, close up, across the street and from afar: a software rasteriser draws up to
    /// eight riders, so the bike the player stares at gets the care, and the others cost little.
    /// </summary>
    public static TheoryData<int, int, int, int> Budgets => new()
    {
        { 0, 9000, 2600, 1450 },
        { 1, 9000, 3100, 1650 },
        { 2, 5000, 2700, 1100 },
        { 3, 9400, 3200, 1500 },
        { 4, 10000, 4000, 1800 },
        { 5, 9600, 3100, 1600 },
        { 6, 9800, 3500, 1750 },
        { 7, 10000, 4000, 1800 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Every_vehicle_has_the_same_mounts_and_stays_within_its_triangle_budget_at_every_distance(int index, int closeBudget, int middleBudget, int distantBudget)
    {
        MotorcycleLook look = Motorcycles.Looks[index];
        var (root, parts) = Build(look);
        string[] mounts = ["Rider", "Passenger", "DeliveryBox", "Headlamp", "TailLamp", "Exhaust", "ExhaustTip", "Mirrors", "Handlebar", "Wheels", "Tail"];
        Assert.Equal(mounts.Order(), parts.Mounts.Keys.Order());
        foreach (var (name, mount) in parts.Mounts)
        {
            Assert.Same(mount, Everything(root).Single(o => o.Name == name));
            Assert.Empty(mount.Components);
        }

        // The rider sits on the seat ahead of the passenger, and a box goes behind them both.
        Vector3 rider = parts.Mounts["Rider"].Transform.Position, passenger = parts.Mounts["Passenger"].Transform.Position;
        Assert.Equal(look.SeatHeight - look.RearWheel.Radius, rider.Y, 2);
        Assert.True(rider.Z > passenger.Z && passenger.Z > parts.Mounts["DeliveryBox"].Transform.Position.Z);

        // The gas leaves the silencer's tip behind where the silencer starts, going back.
        if (look.Exhaust != ExhaustRoute.None)
        {
            Transform tip = parts.Mounts["ExhaustTip"].Transform;
            Assert.True(tip.Position.Z < parts.Mounts["Exhaust"].Transform.Position.Z - 0.2f);
            Assert.True(tip.Forward.Z < -0.8f, $"{look.Name}'s tip points {tip.Forward}");
        }

        var (close, chase, middle, distant, remote) = MotorcycleModel.TriangleCounts(look);
        // What the workshop can fit waits put away and is not drawn.
        static bool Shown(SceneObject? o) => o is null || (o.Active && Shown(o.Parent));
        Model[] models = [.. Everything(root).Where(o => Shown(o)).SelectMany(o => o.Components.OfType<Model>())];
        int Draws(Func<Model, Mesh> mesh) => models.Sum(m => mesh(m).Sections.Count(s => s.IndexCount > 0));
        int closeDraws = Draws(m => m.Mesh);
        int DrawsFrom(float distance) => models.Where(m => m.DrawDistance > distance)
            .Sum(m => m.DistantMeshes.Last(d => d.From <= distance).Mesh.Sections.Count(s => s.IndexCount > 0));
        int distantDraws = DrawsFrom(MotorcycleModel.DistantFrom), remoteDraws = DrawsFrom(MotorcycleModel.RemoteFrom);
        output.WriteLine($"{look.Name}: {close} triangles in {closeDraws} draws close up, {chase} from the chase camera, {middle} across the street, {distant} in {distantDraws} from afar, {remote} in {remoteDraws} from farther");
        Assert.InRange(close, closeBudget / 2, closeBudget);
        Assert.InRange(chase, close / 2, close * 9 / 10);
        Assert.InRange(middle, 1, middleBudget);
        Assert.InRange(distant, 1, distantBudget);
        Assert.True(distantDraws * 3 < closeDraws * 2, $"{look.Name} draws {distantDraws} sections from afar against {closeDraws} close up");
        Assert.InRange(remote, 1, distant * 4 / 5);
        Assert.InRange(remoteDraws, 1, distantDraws);
        Assert.Equal(close, models.Sum(m => m.Mesh.TriangleCount));
        Assert.Equal(chase + middle + distant + remote, models.Sum(m => m.DistantMeshes.Sum(d => d.Mesh.TriangleCount)));

        // A quad's two front wheels stand a track apart, level with each other, and neither hangs from the handlebar.
        Assert.Equal(look.Layout == VehicleLayout.Quad, parts.SecondFrontRim is not null);
        if (parts.SecondFrontWheel is { } second)
        {
            Assert.Equal(look.Track, parts.FrontWheel.Transform.Position.X - second.Transform.Position.X, 4);
            Assert.False(parts.FrontWheel.IsWithin(parts.Handles) || second.IsWithin(parts.Handles));
            Assert.Same(parts.FrontRim, parts.FrontWheel.Children[0]);
            Assert.Same(parts.SecondFrontRim, second.Children[0]);
        }
    }

    [Theory]
    [MemberData(nameof(LookNames))]
    public void The_wheels_have_the_looks_radius_and_stand_a_wheelbase_apart_on_level_ground(string name)
    {
        MotorcycleLook look = Named(name);
        var (root, parts) = Build(look);

        Assert.Equal(Vector3.Zero, parts.RearWheel.Transform.Position);
        AssertNear(new Vector3(0f, look.FrontWheel.Radius - look.RearWheel.Radius, look.Wheelbase), parts.FrontRim.Transform.Position);
        Assert.Equal(look.RearWheel.Radius, RadiusAboutAxle(parts.RearWheel), 2 * Millimetre);
        Assert.Equal(look.FrontWheel.Radius, RadiusAboutAxle(parts.FrontRim), 2 * Millimetre);

        // Both tyres touch the same ground, and nothing else reaches below it.
        float ground = -look.RearWheel.Radius;
        Assert.Equal(ground, Lowest(parts.RearWheel), 2 * Millimetre);
        Assert.Equal(ground, Lowest(parts.FrontRim), 2 * Millimetre);
        foreach (SceneObject part in Everything(root).Where(HasModel))
        {
            Assert.True(Lowest(part) > ground + 0.05f || part == parts.RearWheel || part == parts.FrontRim, $"{part.Path} reaches down to {Lowest(part)}");
        }
    }

    [Theory]
    [MemberData(nameof(LookNames))]
    public void The_handles_pivot_on_the_steering_axis_which_meets_the_ground_a_trail_ahead_of_the_tyre(string name)
    {
        MotorcycleLook look = Named(name);
        var (_, parts) = Build(look);
        var geometry = new MotorcycleGeometry(look);
        Vector3 axis = geometry.SteeringAxis;

        // The handles' own y is the steering axis, so a turn of their local yaw, by whichever component, steers about it.
        Assert.Equal(Quaternion.Identity, parts.Handles.Transform.LocalRotation);
        Assert.True(parts.Handles.Transform.Up.AngleTo(axis) < 0.05f, $"the handles' y is {parts.Handles.Transform.Up}");
        Assert.Equal(look.Rake, axis.AngleTo(Axes.Up), 3);
        Assert.True(axis.Z < 0f, "the axis leans back at the top");
        Assert.True(DistanceToLine(parts.Handles.Transform.Position, geometry.SteeringAxisOnGround, axis) < 0.1f * Millimetre);

        Vector3 contact = new(0f, -look.RearWheel.Radius, look.Wheelbase);
        Assert.Equal(look.Trail, geometry.SteeringAxisOnGround.Z - contact.Z, 4);

        // Turning the handles' yaw keeps the pivot where it is and swings the front axle round the axis, level with its rest.
        float along = Vector3.Dot(parts.FrontWheel.Transform.Position - geometry.SteeringPivot, axis);
        parts.Handles.Transform.LocalAngles = new Vector3(0f, 30f, 0f);
        Assert.True(DistanceToLine(parts.Handles.Transform.Position, geometry.SteeringAxisOnGround, axis) < 0.1f * Millimetre);
        Assert.Equal(geometry.ForkOffset, DistanceToLine(parts.FrontWheel.Transform.Position, geometry.SteeringAxisOnGround, axis), 4);
        Assert.Equal(along, Vector3.Dot(parts.FrontWheel.Transform.Position - geometry.SteeringPivot, axis), 4);
    }

    [Fact]
    public void The_moving_parts_and_mounts_are_where_the_physics_expects_them()
    {
        var (root, parts) = Build(MotorcycleLook.StreetSingle);

        Assert.Same(parts.Handles, parts.ForkSlider!.Parent);
        Assert.Same(parts.ForkSlider, parts.FrontWheel.Parent);
        Assert.Same(parts.FrontRim, parts.FrontWheel.Children[0]);
        Assert.Same(root, parts.RearWheel.Parent);
        Assert.True(parts.ThrottleGrip.IsWithin(parts.Handles));
        Assert.True(parts.ThrottleGrip.Transform.Position.X > 0.25f, "the throttle is the right grip");
        foreach (SceneObject moving in new[] { parts.FrontWheel, parts.FrontRim, parts.RearWheel, parts.ThrottleGrip })
        {
            Assert.True(moving.Transform.Rotation.AngleTo(Quaternion.Identity) < 0.05f, $"{moving.Name} is turned at rest");
        }

        // The slider's y runs up the fork, which it slides along.
        Assert.Equal(Quaternion.Identity, parts.ForkSlider.Transform.LocalRotation);
        foreach (SceneObject leaning in new[] { parts.Handles, parts.ForkSlider })
        {
            Assert.True(leaning.Transform.Up.AngleTo(new MotorcycleGeometry(MotorcycleLook.StreetSingle).SteeringAxis) < 0.05f);
        }

        string[] mounts = ["Rider", "Passenger", "DeliveryBox", "Headlamp", "TailLamp", "Exhaust", "ExhaustTip", "Mirrors", "Handlebar", "Wheels", "Tail"];
        Assert.Equal(mounts.Order(), parts.Mounts.Keys.Order());
        foreach (var (name, mount) in parts.Mounts)
        {
            Assert.Equal(name, mount.Name);
            Assert.Empty(mount.Components);
        }

        Assert.True(parts.Mounts["Rider"].Transform.Position.Z > parts.Mounts["Passenger"].Transform.Position.Z);
        Assert.True(parts.Mounts["Headlamp"].IsWithin(parts.Handles) && parts.Mounts["Mirrors"].IsWithin(parts.Handles));
    }

    [Fact]
    public void Every_model_is_on_the_vehicles_layer_with_a_material_for_each_slot_and_cheaper_stand_ins_farther_off()
    {
        var (root, _) = Build(MotorcycleLook.StreetSingle);
        foreach (SceneObject part in Everything(root).Skip(1))
        {
            Assert.Equal(Layers.Vehicles, part.Layer);
            foreach (Model model in part.Components.OfType<Model>())
            {
                Assert.Equal(model.Materials.Length, model.Mesh.Sections.Length);
                // Spokes and their blur are left out of the coarse version: they are not drawn from that far at all.
                // What the coarsest version leaves out, as it does a thin bracket, is not drawn from that far either.
                bool leftOutFromAfar = model.DrawDistance <= MotorcycleModel.DistantFrom;
                bool leftOutFromFarther = model.DrawDistance <= MotorcycleModel.RemoteFrom;
                float[] from = leftOutFromAfar ? [MotorcycleModel.ChaseFrom, MotorcycleModel.MiddleFrom]
                    : leftOutFromFarther ? [MotorcycleModel.ChaseFrom, MotorcycleModel.MiddleFrom, MotorcycleModel.DistantFrom]
                    : [MotorcycleModel.ChaseFrom, MotorcycleModel.MiddleFrom, MotorcycleModel.DistantFrom, MotorcycleModel.RemoteFrom];
                Assert.Equal(from, model.DistantMeshes.Select(d => d.From));
                if (leftOutFromAfar) Assert.Equal(MotorcycleModel.DistantFrom, model.DrawDistance);
                else if (leftOutFromFarther) Assert.Equal(MotorcycleModel.RemoteFrom, model.DrawDistance);
                Mesh nearer = model.Mesh;
                foreach (DistantMesh standIn in model.DistantMeshes)
                {
                    Assert.Equal(model.Mesh.Sections.Length, standIn.Mesh.Sections.Length);
                    Assert.True(standIn.Mesh.TriangleCount <= nearer.TriangleCount, $"{part.Path} is dearer at {standIn.From} m");
                    nearer = standIn.Mesh;
                }

                Assert.True(leftOutFromAfar || nearer.TriangleCount < model.Mesh.TriangleCount, $"{part.Path} is no cheaper from afar");
            }
        }
    }

    [Fact]
    public void Every_part_is_a_closed_surface_facing_outward()
    {
        var (root, _) = Build(Looks["trail on wire wheels"] with { Name = "every part" });
        var (street, _) = Build(MotorcycleLook.StreetSingle);
        foreach (SceneObject part in Everything(root).Concat(Everything(street)).Where(HasModel))
        {
            foreach (Model model in part.Components.OfType<Model>())
            {
                // A part built short to be stretched by its object's scale, as the shocks are, is judged as it is shown.
                Vector3 scale = part.Transform.LocalScale;
                foreach (Mesh mesh in model.DistantMeshes.Select(d => d.Mesh).Prepend(model.Mesh))
                {
                    Vector3[] positions = [.. mesh.Vertices.Select(v => v.Position * scale)];
                    Vector3[] normals = [.. mesh.Vertices.Select(v => Vector3.Normalize(v.Normal / scale))];
                    SurfaceChecks.AssertNormalsAgreeWithWinding(positions, normals, mesh.Indices, part.Path);
                    Assert.True(SurfaceChecks.SignedVolume(positions, mesh.Indices) > 0f, $"{part.Path} is inside out");
                    SurfaceChecks.AssertClosed(positions, mesh.Indices, part.Path);
                }
            }
        }
    }

    /// <summary>Every look the tests build: those above and all the vehicles as the game ships them.</summary>
    public static TheoryData<string> AllLookNames => [.. Looks.Keys.Concat(Motorcycles.Looks.Select(look => look.Name))];

    /// <summary>
    /// Beyond 40 m a pixel of a 720-line picture is over 6 cm across. A part much thinner than that (a mirror's stem, a
    /// brake line, a spoke) falls between pixels in one frame and on one in the next, and shimmers as the camera moves; the
    /// coarse version leaves such parts out or draws them a pixel thick. Rods of three sides measure a little narrower
    /// than they are drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLookNames))]
    public void From_afar_no_part_is_thinner_than_a_pixel_there(string name)
    {
        const float thinnest = 0.04f; // metres
        var (root, _) = Build(Named(name));
        foreach (SceneObject part in Everything(root).Where(HasModel))
        {
            foreach (Model model in part.Components.OfType<Model>().Where(m => m.DrawDistance > MotorcycleModel.DistantFrom))
            {
                Mesh distant = model.DistantMeshes[^1].Mesh;
                Vector3 scale = part.Transform.LocalScale;
                Vector3[] positions = [.. distant.Vertices.Select(v => v.Position * scale)];
                foreach (var (width, centre) in SurfaceChecks.PieceWidths(positions, distant.Indices))
                {
                    Assert.True(width >= thinnest, $"{name}: {part.Path} has a piece {width * 1000f:F0} mm wide about {centre}");
                }
            }
        }
    }

    [Fact]
    public void Two_bikes_of_one_look_share_meshes_but_not_materials()
    {
        var (first, _) = Build(MotorcycleLook.StreetSingle);
        var (second, _) = Build(MotorcycleLook.StreetSingle);
        Model a = first.Children[0].Components.OfType<Model>().Single(), b = second.Children[0].Components.OfType<Model>().Single();

        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Materials[0], b.Materials[0]);
        Assert.Equal(MotorcycleLook.StreetSingle.Paint, a.Materials[0].Colour);
    }

    private static (SceneObject Root, MotorcycleParts Parts) Build(MotorcycleLook look)
    {
        var root = new SceneObject(look.Name);
        return (root, MotorcycleModel.Build(root, look));
    }

    private static IEnumerable<SceneObject> Everything(SceneObject root) => root.Children.SelectMany(Everything).Prepend(root);

    private static bool HasModel(SceneObject part) => part.Components.OfType<Model>().Any();

    private static IEnumerable<Vector3> Points(SceneObject part) =>
        part.Components.OfType<Model>().SelectMany(model => model.Mesh.Vertices.Select(v => part.Transform.ToWorld(v.Position)));

    private static float RadiusAboutAxle(SceneObject wheel) =>
        wheel.Components.OfType<Model>().SelectMany(model => model.Mesh.Vertices).Max(v => new Vector2(v.Position.Y, v.Position.Z).Length());

    private static float Lowest(SceneObject part) => Points(part).Min(p => p.Y);

    private static float DistanceToLine(Vector3 point, Vector3 onLine, Vector3 direction) => Vector3.Cross(point - onLine, direction).Length();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.1f * Millimetre, $"expected {expected}, was {actual}");
}
