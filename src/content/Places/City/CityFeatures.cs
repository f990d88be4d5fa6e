/*
 * Builds the furniture of the city's open places once, from constants and the bounds in CityAreas.
 * Build hands the same city object and the same list of solids to each step, and a step adds the
 * models that are drawn and, separately, the solids that are collided with. Nothing ties a drawn
 * shape to its solid but the numbers they share, so a change to one needs the same change to the
 * other. Shapes are mostly laid out in world coordinates with Level as the ground, and a
 * MeshBuilder's slot numbers follow the order of the materials given to its Model.
 */
using RodaAlta.Content.Art;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Places;

/// <summary>
/// What makes the open places what they are: earth ramps in the empty lot, goals and lines on the football pitch, the
/// fountain and benches of the square, and the railing of the viewpoint.
/// </summary>
internal static class CityFeatures
{
    /// <summary>
    /// Ground height of the lot, the pitch and the square; the viewpoint adds CityTerrain.HillTop
    /// to it.
    /// </summary>
    private const float Level = CityLayout.KerbHeight;
    /// <summary>
    /// The foot lies farther back than the roof, so the back of the net slopes: 0.8 m outward over
    /// a drop of 2.41 m.
    /// </summary>
    private const float NetTop = 0.8f, NetFoot = 1.6f; // metres behind the goal line: the net's roof, and its foot on the grass
    private const float NetPicture = 0.6f; // metres of net in one picture of four meshes
    private const float PaintLift = 0.006f;

    /// <summary>The ramps of the empty lot: where the foot of each stands, which way it rises, and its outline as (forward, up).</summary>
    private static readonly (Vector2 At, float Yaw, float Width, Vector2[] Profile)[] Ramps =
    [
        (new(35f, -185f), 0f, 4f, [new(0f, 0f), new(6f, 1.5f), new(6.6f, 1.5f), new(7.6f, 0f)]),
        (new(62f, -188f), 0f, 5f, [new(0f, 0f), new(9f, 1.8f), new(15f, 1.8f), new(24f, 0f)]),
        (new(95f, -188f), 0f, 5f, [new(0f, 0f), new(9f, 2.6f), new(9.8f, 2.6f), new(11f, 0f)]),
        (new(100f, -150f), -90f, 4f, [new(0f, 0f), new(7f, 1.2f), new(13f, 1.2f), new(20f, 0f)]),
        (new(30f, -148f), 90f, 6f, [new(0f, 0f), new(5f, 0.8f), new(10f, 0f)]),
    ];

    /// <summary>
    /// The steps don't read each other's results, so their order only decides the order of the
    /// children and solids. AddSquare and AddChurch do share the bounds of one square, the fountain
    /// at its middle and the church toward its north edge.
    /// </summary>
    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        AddRamps(city, solids);
        AddPitch(city, materials, solids);
        AddSquare(city, materials, solids);
        AddChurch(city, materials, solids);
        AddRailing(city, materials, solids);
        AddLookouts(city, materials, solids);
    }

    /// <summary>
    /// All ramps are drawn as one model, but each gets a collider mesh of its own, made from the
    /// very shape that is drawn, so that wheels meet the slope that is seen.
    /// </summary>
    private static void AddRamps(SceneObject city, List<Solid> solids)
    {
        var builder = new MeshBuilder(1);
        for (int k = 0; k < Ramps.Length; k++)
        {
            var (at, yaw, width, profile) = Ramps[k];
            // Sunk by 2 cm so that the foot starts under the ground and leaves no gap. The yaw
            // turns the outline's forward axis: the fourth ramp, at x = 100 with yaw -90, runs 20
            // m toward -x and ends at x = 80.
            var pose = new Pose(new Vector3(at.X, Level - 0.02f, at.Y), yaw);
            Shape ramp = Shapes.SidePlate(profile, width).WithUv(uv => uv / 3f).Placed(pose);
            builder.Add(ramp, 0, Colour.White * 0.85f);
            var collider = new MeshBuilder(1);
            collider.Add(ramp, 0);
            solids.Add(new SolidMesh($"Rampa {k + 1}", collider.ToMesh()));
        }

        var part = new SceneObject("Rampas") { Layer = Layers.Default };
        part.Add(new Model(builder.ToMesh(), CityMaterials.Earth));
        city.AddChild(part);
    }

    private static void AddPitch(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Pitch;
        // The lines are centred one metre north of the area's middle, and the goals follow, since
        // they are placed from this point.
        var centre = new Vector3((min.X + max.X) / 2f, Level + PaintLift, (min.Y + max.Y) / 2f + 1f);
        const float length = 64f, breadth = 36f, line = 0.16f; // lines a little wide, so that from afar they stay unbroken
        var paint = new MeshBuilder(1);
        // A flat strip centred on middle, with size.X and size.Z as its extent; size.Y isn't read.
        void Stripe(Vector3 middle, Vector3 size) => paint.Add(Shapes.Heightfield([-size.X / 2f, size.X / 2f], [-size.Z / 2f, size.Z / 2f], (_, _) => 0f, 1f).Moved(middle), 0);
        foreach (float side in new[] { -1f, 1f })
        {
            Stripe(centre + new Vector3(side * length / 2f, 0f, 0f), new Vector3(line, 0f, breadth));
            Stripe(centre + new Vector3(0f, 0f, side * breadth / 2f), new Vector3(length, 0f, line));
            // The front stands 32 - 9 = 23 m from the centre and is 16 m long. The two stripes
            // after it are centred at 27.5 m and 9 m long, so they span 23 to 32 m and join it to
            // the goal line at z = 8 and -8.
            Stripe(centre + new Vector3(side * (length / 2f - 9f), 0f, 0f), new Vector3(line, 0f, 16f)); // the areas' fronts
            Stripe(centre + new Vector3(side * (length / 2f - 4.5f), 0f, 8f), new Vector3(9f, 0f, line));
            Stripe(centre + new Vector3(side * (length / 2f - 4.5f), 0f, -8f), new Vector3(9f, 0f, line));
        }

        Stripe(centre, new Vector3(line, 0f, breadth));
        paint.Add(FlatRing(6f, line, 48).Moved(centre), 0);
        // The centre spot: with a radius of 0.12 and a width of 0.24 the inner edge falls to zero,
        // so the ring closes into a disc of 0.24 m radius.
        paint.Add(FlatRing(0.12f, 0.24f, 8).Moved(centre), 0);

        var goals = new MeshBuilder(1);
        // One writer collects the nets of both goals, and becomes a single mesh after the loop.
        var net = new ShapeWriter();
        foreach (float side in new[] { -1f, 1f })
        {
            // Takes the height back to Level, without the paint's lift, so that the posts stand on
            // the grass.
            Vector3 mouth = centre with { Y = Level } + new Vector3(side * length / 2f, 0f, 0f);
            foreach (float z in new[] { -3.66f, 3.66f })
            {
                goals.Add(Shapes.Cylinder(0.06f, 2.44f, 8).Moved(mouth + new Vector3(0f, 0f, z)), 0);
                // A cylinder stands on its foot while a solid is placed by its centre, hence the
                // lift of 1.22, half the post's height. The net and its frame get no solid.
                solids.Add(new Solid($"Trave {side:F0} {z:F0}", new Pose(mouth + new Vector3(0f, 1.22f, z)), new Vector3(0.12f, 2.44f, 0.12f)));
            }

            // The posts' centres are 7.32 m apart; the extra 0.12 is one post's thickness, so the
            // bar ends flush with their outer sides.
            goals.Add(Shapes.Box(new Vector3(0.12f, 0.12f, 7.44f)).Moved(mouth + new Vector3(0f, 2.44f, 0f)), 0);

            // The net's frame: a bar back from the top of each post, a stay down to the ground bar, and that bar itself.
            Vector3 Back(float depth, float height, float z) => mouth + new Vector3(side * depth, height, z);
            foreach (float z in new[] { -3.66f, 3.66f })
            {
                goals.Add(Pieces.Rod(Back(0f, 2.44f, z), Back(NetTop, 2.44f, z), 0.025f, 6), 0);
                goals.Add(Pieces.Rod(Back(NetTop, 2.44f, z), Back(NetFoot, 0.03f, z), 0.025f, 6), 0);
            }

            goals.Add(Pieces.Rod(Back(NetFoot, 0.03f, -3.66f), Back(NetFoot, 0.03f, 3.66f), 0.03f, 6), 0);
            // Back carries this goal's side with it: depth is multiplied by side, so a positive
            // depth leads away from the pitch at either end and AddNet needs no case for left and
            // right.
            AddNet(net, Back);
        }

        var lines = new SceneObject("Campinho") { Layer = Layers.Default };
        lines.Add(new Model(paint.ToMesh(), materials.WhitePaint) { CastsShadow = false });
        city.AddChild(lines);
        var posts = new SceneObject("Traves") { Layer = Layers.Props };
        posts.Add(new Model(goals.ToMesh(), materials.Trim));
        city.AddChild(posts);
        var netting = new SceneObject("Redes") { Layer = Layers.Props };
        var cord = new MeshBuilder(1);
        cord.Add(net.ToShape(), 0);
        netting.Add(new Model(cord.ToMesh(), new Material("Rede") { Texture = Paintings.GoalNet(), Blending = Blending.Cutout, TwoSided = true })
        {
            CastsShadow = false,
        });
        city.AddChild(netting);
    }

    /// <summary>
    /// A goal's net in one cutout sheet: the roof from the crossbar back, the back sloping down to the ground bar, and the two
    /// sides, each with its picture laid in metres so that the meshes are the same size everywhere.
    /// </summary>
    private static void AddNet(ShapeWriter net, Func<float, float, float, Vector3> back)
    {
        // The corners must go round the sheet's outline, lie in one plane, and have b and d in
        // different directions from a, or the normal can't be normalized.
        void Sheet(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
            // This up is the part of d - a that is square to b - a, so the picture starts at a and
            // grows toward d whichever way the sheet faces.
            Vector3 across = Vector3.Normalize(b - a), up = Vector3.Cross(normal, across);
            // Distances along the sheet in metres, over the size of one picture: the roof's 7.32 m
            // of width takes 12.2 pictures.
            Vector2 Uv(Vector3 p) => new Vector2(Vector3.Dot(p - a, across), Vector3.Dot(p - a, up)) / NetPicture;
            net.FacingQuad(net.Add(a, normal, Uv(a)), net.Add(b, normal, Uv(b)), net.Add(c, normal, Uv(c)), net.Add(d, normal, Uv(d)));
        }

        // These repeat the posts, bar and ground bar of AddPitch; if they differ, the net hangs
        // off its frame.
        const float post = 3.66f, bar = 2.44f, ground = 0.03f;
        Sheet(back(0f, bar, -post), back(0f, bar, post), back(NetTop, bar, post), back(NetTop, bar, -post));
        Sheet(back(NetTop, bar, -post), back(NetTop, bar, post), back(NetFoot, ground, post), back(NetFoot, ground, -post));
        foreach (float z in new[] { -post, post })
        {
            // A side is a trapezoid, 1.6 m deep at the ground and 0.8 m at the top, matching the
            // slope of the back.
            Sheet(back(0f, ground, z), back(NetFoot, ground, z), back(NetTop, bar, z), back(0f, bar, z));
        }
    }

    /// <summary>A painted ring lying flat, of a radius to the middle of its line, in one unbroken strip.</summary>
    private static Shape FlatRing(float radius, float width, int segments)
    {
        var writer = new ShapeWriter();
        // Runs to segments inclusive, so the first pair of points is written again at the end and
        // the last quad can close the ring without wrapping its indices.
        for (int k = 0; k <= segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            var across = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The inner point comes first, giving it index 2k and the outer one 2k + 1, which the
            // quads below count on. The clamp keeps a wide line on a small radius from crossing
            // the middle.
            foreach (float r in new[] { MathF.Max(radius - width / 2f, 0f), radius + width / 2f })
            {
                writer.Add(across * r, Axes.Up, new Vector2(across.X * r, -across.Z * r));
            }
        }

        // Inner, outer, next outer, next inner: round the quad, not across it. With 48 segments
        // the last quad reaches index 97, the last of 98 points.
        for (int k = 0; k < segments; k++) writer.FacingQuad(2 * k, 2 * k + 1, 2 * k + 3, 2 * k + 2);
        return writer.ToShape();
    }

    private static void AddSquare(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Square;
        var middle = new Vector3((min.X + max.X) / 2f, Level, (min.Y + max.Y) / 2f);
        // The slots are concrete, water and wood, in the order the materials are given below.
        var builder = new MeshBuilder(3);
        builder.Add(Shapes.Ring(4.2f, 4.6f, 0.6f, 40).Moved(middle), 0);
        // The water is 5 cm wider than the basin's inner radius of 4.2, so its edge is buried in
        // the wall, and it lies 15 cm under the rim.
        builder.Add(Shapes.Cylinder(4.25f, 0.45f, 40).Moved(middle), 1);
        builder.Add(Shapes.Cylinder(0.5f, 2.2f, 16).Moved(middle), 0);
        builder.Add(Shapes.Cylinder(1.4f, 0.2f, 24).Moved(middle + Axes.Up * 1.6f), 0);
        // A square box around the round basin, 2 x 4.6 = 9.2 m wide and as high as the rim. Its
        // corners reach about 6.5 m from the middle, short of the benches at 9 m.
        solids.Add(new Solid("Chafariz", new Pose(middle + Axes.Up * 0.3f), new Vector3(9.2f, 0.6f, 9.2f)));

        // Benches facing the fountain.
        for (int k = 0; k < 8; k++)
        {
            // The half step puts the benches at 22.5, 67.5 degrees and so on, leaving the straight
            // lines north, south, east and west to the fountain open.
            float angle = MathF.Tau * (k + 0.5f) / 8f;
            var at = middle + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 9f;
            var pose = new Pose(at, angle * Scalar.DegreesPerRadian + 180f);
            // The bench has the same measures as in AddBench, so a change of size belongs in both.
            builder.Add(Shapes.Box(new Vector3(2f, 0.08f, 0.5f)).Moved(new Vector3(0f, 0.45f, 0f)).Placed(pose), 2);
            builder.Add(Shapes.Box(new Vector3(2f, 0.45f, 0.06f)).Moved(new Vector3(0f, 0.75f, 0.24f)).Placed(pose), 2);
            foreach (float x in new[] { -0.8f, 0.8f }) builder.Add(Shapes.Box(new Vector3(0.1f, 0.45f, 0.45f)).Moved(new Vector3(x, 0.22f, 0f)).Placed(pose), 0);
            solids.Add(new Solid($"Banco {k + 1}", new Pose(at + Axes.Up * 0.45f, pose.Rotation), new Vector3(2f, 0.9f, 0.55f)));
        }

        var part = new SceneObject("Praça") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Concrete, CityMaterials.Water, CityMaterials.Wood) { DrawDistance = 90f });
        city.AddChild(part);
    }

    /// <summary>
    /// The Matriz at the north end of its square, facing the fountain: a whitewashed nave under clay tiles behind a
    /// front with a pediment, and a bell tower over the door that is seen over the roofs from across the grid.
    /// </summary>
    private static void AddChurch(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        const float width = 10f, depth = 12f, walls = 8f, towerSide = 3.6f, towerHeight = 17f;
        var (min, max) = CityAreas.Square;
        // Leaves 4.5 m between the back of the nave and the square's north edge.
        var front = new Vector3((min.X + max.X) / 2f, Level, max.Y - 4.5f - depth); // the door's middle; the nave runs north
        var builder = new MeshBuilder(BuildingSlot.Count);
        Colour lime = Palette.Whitewash, trim = Palette.Mustard;

        var nave = new Vector3(width, walls, depth);
        builder.Add(Shapes.Block(nave).WithUv(uv => uv / 2f).Moved(front + new Vector3(0f, 0f, depth / 2f)), BuildingSlot.Render, lime);
        // A block stands on its base, a solid is placed by its centre, so only the solid is raised
        // by half the height.
        solids.Add(new Solid("Matriz", new Pose(front + new Vector3(0f, walls / 2f, depth / 2f)), nave).WithFooting(Buildings.Footing));

        // The tiled roof along the nave, and the pediment over the front in the walls' lime.
        float rise = 3.2f;
        // The outline is drawn along the plate's forward axis, so the quarter turn lays the gable
        // across the front and the ridge along the nave. The roof is 0.4 m longer than the nave
        // and shifted by half of that, which puts the whole overhang at the back.
        Shape roof = Shapes.SidePlate([new(-width / 2f - 0.4f, -0.15f), new(width / 2f + 0.4f, -0.15f), new(0f, rise)], depth + 0.4f)
            .Turned(Rotations.Yaw(90f)).WithUv(uv => uv / 1.5f);
        builder.Add(roof.Moved(front + new Vector3(0f, walls, depth / 2f + 0.2f)), BuildingSlot.RoofTiles, Colour.White);
        // Half a metre higher than the ridge and standing 0.3 m before the nave's front, so it
        // covers the end of the roof.
        Shape pediment = Shapes.SidePlate([new(-width / 2f - 0.2f, 0f), new(width / 2f + 0.2f, 0f), new(0f, rise + 0.5f)], 0.4f).Turned(Rotations.Yaw(90f));
        builder.Add(pediment.Moved(front + new Vector3(0f, walls, -0.1f)), BuildingSlot.Render, lime);
        builder.Add(Shapes.Box(new Vector3(width + 0.4f, 0.3f, 0.5f)).Moved(front + new Vector3(0f, walls, -0.05f)), BuildingSlot.Trim, trim);
        foreach (float x in new[] { -width / 2f, width / 2f })
        {
            builder.Add(Shapes.Block(new Vector3(0.6f, walls, 0.5f)).Moved(front + new Vector3(x, 0f, 0f)), BuildingSlot.Trim, trim);
            solids.Add(new Solid("Pilastra da Matriz", new Pose(front + new Vector3(x, walls / 2f, 0f)), new Vector3(0.6f, walls, 0.5f)));
        }

        // The bell tower stands on the front's middle, its belfry open on every side under a pyramid of tiles and a cross.
        var tower = front + new Vector3(0f, 0f, towerSide / 2f - 0.6f);
        // The tower's front comes 0.6 m before the nave's, and the rest of it is sunk into the
        // nave, 3 m deep.
        builder.Add(Shapes.Block(new Vector3(towerSide, towerHeight, towerSide)).WithUv(uv => uv / 2f).Moved(tower), BuildingSlot.Render, lime);
        solids.Add(new Solid("Torre da Matriz", new Pose(tower + Axes.Up * (towerHeight / 2f)), new Vector3(towerSide, towerHeight, towerSide))
            .WithFooting(Buildings.Footing));
        builder.Add(Shapes.Box(new Vector3(towerSide + 0.3f, 0.3f, towerSide + 0.3f)).Moved(tower + Axes.Up * (towerHeight - 4.2f)), BuildingSlot.Trim, trim);
        builder.Add(Shapes.Box(new Vector3(towerSide + 0.3f, 0.3f, towerSide + 0.3f)).Moved(tower + Axes.Up * towerHeight), BuildingSlot.Trim, trim);
        // Four segments make a pyramid, and the turn of 45 degrees lines its edges up with the
        // tower's corners. The radius goes to a corner: 3.6 x 0.78 = 2.81, which is 1.99 to the
        // middle of a side, just past the trim's 1.95.
        Shape spire = Shapes.Lathe([new(0f, 0f), new(towerSide * 0.78f, 0f), new(0f, 3.4f)], 4).Turned(Rotations.Yaw(45f));
        builder.Add(spire.Moved(tower + Axes.Up * (towerHeight + 0.15f)), BuildingSlot.RoofTiles, Colour.White);
        // The spire's tip is at 17 + 0.15 + 3.4 = 20.55, so the cross starts 5 cm inside it.
        Vector3 cross = tower + Axes.Up * (towerHeight + 3.5f);
        builder.Add(Shapes.Box(new Vector3(0.12f, 1.4f, 0.12f)).Moved(cross + Axes.Up * 0.7f), BuildingSlot.Metal, Colour.White);
        builder.Add(Shapes.Box(new Vector3(0.7f, 0.12f, 0.12f)).Moved(cross + Axes.Up * 1f), BuildingSlot.Metal, Colour.White);

        var (tile, size) = Paintings.TileOf(FacadeTile.Window);
        var (doorTile, doorSize) = Paintings.TileOf(FacadeTile.Door);
        // Lays one picture of the facade sheet on a wall, with foot at the middle of its lower
        // edge. At yaw 0 it looks toward -z, at 90 toward -x and at -90 toward +x.
        void Pane((Vector2, Vector2) picture, Vector3 foot, float w, float h, float yaw)
        {
            Shape quad = Shapes.Heightfield([-w / 2f, w / 2f], [-h / 2f, h / 2f], (_, _) => 0f, 1f).Turned(Rotations.About(Axes.Right, -90f))
                .WithUv(uv => new Vector2(uv.X / w + 0.5f, uv.Y / h + 0.5f)).InTile(picture.Item1, picture.Item2);
            // The lift and the 4 cm gap come before the turn, so the gap points out of the wall at
            // any yaw; without it the picture would lie in the wall's own plane.
            builder.Add(quad.Moved(new Vector3(0f, h / 2f, -0.04f)).Turned(Rotations.Yaw(yaw)).Moved(foot), BuildingSlot.Openings);
        }

        float towerFront = tower.Z - towerSide / 2f;
        // The door belongs on the tower's face, which stands before the nave's front.
        Pane((doorTile, doorSize), front with { Z = towerFront }, 1.8f, 3.2f, 0f);
        foreach (var (yaw, offset) in new[] { (0f, new Vector3(0f, 0f, -towerSide / 2f)), (90f, new Vector3(-towerSide / 2f, 0f, 0f)), (-90f, new Vector3(towerSide / 2f, 0f, 0f)), (180f, new Vector3(0f, 0f, towerSide / 2f)) })
        {
            // From 13.6 to 16 m up, between the two bands of trim at 12.8 and 17.
            Pane((tile, size), tower + offset + Axes.Up * (towerHeight - 3.4f), 1.3f, 2.4f, yaw);
        }

        foreach (float x in new[] { -3.2f, 3.2f }) Pane((tile, size), front + new Vector3(x, 3.2f, 0f), 1.2f, 2.4f, 0f);
        // Gives windows at 2.5, 5.5 and 8.5 m along each side; 11.5 would be too near the back
        // corner.
        for (float z = 2.5f; z < depth - 1f; z += 3f)
        {
            Pane((tile, size), front + new Vector3(-width / 2f, 3.5f, z), 1f, 2.2f, 90f);
            Pane((tile, size), front + new Vector3(width / 2f, 3.5f, z), 1f, 2.2f, -90f);
        }

        // The walls darken toward their feet, as the houses' do.
        builder.Shade((_, vertex) => Scalar.Mix(0.72f, 1f, Scalar.Ease((vertex.Position.Y - Level) / 1.6f)));
        // Built once only to find its middle, then again about that point. The mesh and the
        // object's position must use the same middle, or the church is drawn away from its solids.
        Mesh mesh = builder.ToMesh();
        Vector3 middle = mesh.Extent.Centre;
        var part = new SceneObject("Matriz") { Layer = Layers.Buildings };
        part.Transform.Position = middle;
        part.Add(new Model(builder.ToMesh(middle), materials.BuildingSlots));
        city.AddChild(part);
    }

    /// <summary>A bench in its own space, facing its local -z, on a builder with slots concrete, water and wood.</summary>
    private static void AddBench(MeshBuilder builder, Pose pose, List<Solid> solids, string name)
    {
        // Builders passed in need at least three slots, since the seat and back go to slot 2 and
        // the legs to slot 0.
        builder.Add(Shapes.Box(new Vector3(2f, 0.08f, 0.5f)).Moved(new Vector3(0f, 0.45f, 0f)).Placed(pose), 2);
        builder.Add(Shapes.Box(new Vector3(2f, 0.45f, 0.06f)).Moved(new Vector3(0f, 0.75f, 0.24f)).Placed(pose), 2);
        foreach (float x in new[] { -0.8f, 0.8f }) builder.Add(Shapes.Box(new Vector3(0.1f, 0.45f, 0.45f)).Moved(new Vector3(x, 0.22f, 0f)).Placed(pose), 0);
        solids.Add(new Solid(name, new Pose(pose.ToWorld(new Vector3(0f, 0.45f, 0f)), pose.Rotation), new Vector3(2f, 0.9f, 0.55f)));
    }

    /// <summary>Benches along the river and at the viewpoint, looking out.</summary>
    private static void AddLookouts(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        // Slot 1 stays empty here, but must exist for the wood to keep the number AddBench uses.
        var builder = new MeshBuilder(3);
        int k = 0;
        // Both ends are included, which makes 28 benches; the yaw of 270 turns their local -z to
        // +x, toward the river.
        for (float z = -270f; z <= 270f; z += 20f) AddBench(builder, new Pose(new Vector3(CityLayout.Limit - 2.5f, Level, z), 90f + 180f), solids, $"Banco do cais {++k}");
        var (min, max) = CityAreas.Mirante;
        // The counter runs on, so the first bench here is number 29. Yaw 0 faces -z, toward the
        // railing 2.2 m in front.
        for (float x = min.X + 8f; x < max.X - 6f; x += 6f) AddBench(builder, new Pose(new Vector3(x, CityTerrain.HillTop + Level, min.Y + 2.5f), 0f), solids, $"Banco do mirante {++k}");
        var part = new SceneObject("Bancos") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Concrete, CityMaterials.Water, CityMaterials.Wood) { DrawDistance = 200f });
        city.AddChild(part);
    }

    /// <summary>A railing along the viewpoint's edge over the bank.</summary>
    private static void AddRailing(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Mirante;
        // The railing stands 0.3 m inside the area's southern edge, at the height of the hilltop.
        float z = min.Y + 0.3f, y = CityTerrain.HillTop + Level;
        var builder = new MeshBuilder(1);
        for (float x = min.X; x <= max.X - 4f; x += 2f) builder.Add(Shapes.Box(new Vector3(0.08f, 1.1f, 0.08f)).Moved(new Vector3(x, y + 0.55f, z)), 0);
        // Posts, rails and solid all stop 4 m short of max.X, so the middle is taken between min.X
        // and that end; the three must change together.
        foreach (float h in new[] { 0.5f, 1.1f }) builder.Add(Shapes.Box(new Vector3(max.X - 4f - min.X, 0.07f, 0.07f)).Moved(new Vector3((min.X + max.X - 4f) / 2f, y + h, z)), 0);
        solids.Add(new Solid("Grade do mirante", new Pose(new Vector3((min.X + max.X - 4f) / 2f, y + 0.6f, z)), new Vector3(max.X - 4f - min.X, 1.2f, 0.15f)));
        var part = new SceneObject("Grade") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Metal));
        city.AddChild(part);
    }
}
