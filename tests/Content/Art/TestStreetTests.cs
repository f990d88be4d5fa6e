/*
 * Checks the geometry, solids and scene objects of the test street against fixed measurements. The
 * Built fixture builds the street once in a running stage, and the tests share it, so they must
 * only read it. Road tests work on the mesh itself, counting how triangles share edges and using
 * HeightsAt to find the surface over a point in plan. The others measure kerbs, solids, houses,
 * layers and materials.
 */
using RodaAlta.Content.Places;

namespace RodaAlta.Tests.Content.Art;

public sealed class TestStreetTests : IClassFixture<TestStreetTests.Built>
{
    private const float RoadEdge = 5f;
    private const float StreetStart = -30f, StreetEnd = 570f;
    private readonly Built built;

    public TestStreetTests(Built built) => this.built = built;

    [Fact]
    public void The_road_is_one_seamless_surface_covering_the_whole_carriageway_once()
    {
        Mesh road = built.Mesh("Road");

        // Every inner edge is shared by exactly two triangles; edges used once lie on the outline.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < road.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 a = road.Vertices[road.Indices[t + k]].Position, b = road.Vertices[road.Indices[t + (k + 1) % 3]].Position;
                // Two neighbouring triangles run their common edge in opposite directions, so the
                // ends are put in order of X, then Z, to give one key. Positions are compared
                // exactly: the smallest gap between vertices makes two separate edges.
                var key = a.X < b.X || (a.X == b.X && a.Z < b.Z) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        Assert.All(edges, edge => Assert.True(edge.Value == 2 || OnOutline(edge.Key.Item1) && OnOutline(edge.Key.Item2),
            $"edge {edge.Key} is used {edge.Value} times inside the road"));

        // The fixed seed gives the same 400 points on each run, so a failure can be repeated. No
        // triangle over a point means a gap, and two mean an overlap.
        var random = new Random(5);
        for (int i = 0; i < 400; i++)
        {
            var point = new Vector2(random.Between(-RoadEdge + 0.01f, RoadEdge - 0.01f), random.Between(StreetStart + 0.01f, StreetEnd - 0.01f));
            Assert.Single(HeightsAt(road, point, strictly: true));
        }
    }

    [Fact]
    public void The_measuring_lane_is_level_and_clear_for_the_first_200_metres_and_the_bumps_lie_beyond()
    {
        Mesh road = built.Mesh("Road");
        // Half-metre steps are exact in floating point, so z = 200 is really reached: 401 rows of
        // 7 points. Many may fall on triangle edges, so the lookup is not strict and several
        // heights can come back.
        for (float z = 0f; z <= 200f; z += 0.5f)
        {
            for (float x = -3f; x <= 3f; x += 1f)
            {
                List<float> heights = HeightsAt(road, new Vector2(x, z));
                Assert.NotEmpty(heights);
                Assert.All(heights, height => Assert.Equal(0f, height, 5));
            }
        }

        float highest = road.Vertices.Max(v => v.Position.Y);
        Assert.InRange(highest, 0.06f, 0.1f);
        Assert.All(road.Vertices.Where(v => v.Position.Y > 0.001f), v => Assert.True(v.Position.Z > 200f, $"a bump at {v.Position}"));

        foreach (Solid solid in built.Solids.Where(s => s is not SolidMesh && s.Name != "Ground"))
        {
            Vector3 centre = solid.Pose.Position;
            // Half the longer ground side is used, so a box given a quarter turn is still measured
            // by its long side. One 2 m long centred at x = 4.5 comes to 3.5 and passes.
            float reach = MathF.Max(solid.Size.X, solid.Size.Z) / 2f;
            Assert.True(MathF.Abs(centre.X) - reach > 3f, $"{solid.Name} stands in the measuring lane at {centre}");
        }
    }

    [Fact]
    public void Kerbs_stand_full_height_except_at_ramps_where_they_drop_to_a_lip()
    {
        foreach (string side in new[] { "PavementRight", "PavementLeft" })
        {
            Mesh pavement = built.Mesh(side);
            float sign = side == "PavementRight" ? 1f : -1f;
            // Takes the highest vertex on the kerb line at this z. The mesh needs a vertex there:
            // Max throws on an empty sequence, so moving the street's cross-sections can break
            // this lookup.
            float KerbTop(float z) => pavement.Vertices.Where(v => MathF.Abs(v.Position.X - sign * RoadEdge) < 0.001f && MathF.Abs(v.Position.Z - z) < 0.001f)
                .Max(v => v.Position.Y);

            Assert.Equal(0.15f, KerbTop(10f), 3);
            Assert.Equal(0.025f, KerbTop(330f), 3); // the zebra crossing
            Assert.Equal(0.15f, KerbTop(336f), 3);
        }

        Assert.Equal(0.025f, built.Mesh("PavementRight").Vertices.Where(v => v.Position.X == RoadEdge && v.Position.Z == 46f).Max(v => v.Position.Y), 3);
    }

    [Fact]
    public void Solids_are_real_boxes_and_houses_keep_behind_the_pavements()
    {
        Assert.Contains(built.Solids, s => s is SolidMesh { Name: "Road" });
        Assert.Equal(2, built.Solids.Count(s => s is SolidMesh && s.Name.StartsWith("Pavement")));
        Assert.True(built.Solids.Count(s => s.Name.StartsWith("House")) >= 60);
        foreach (Solid solid in built.Solids)
        {
            Assert.True(solid.Size.X > 0f && solid.Size.Y > 0f && solid.Size.Z > 0f && solid.Pose.Position.IsFinite(), solid.Name);
        }

        foreach (Solid house in built.Solids.Where(s => s.Name.StartsWith("House")))
        {
            // Row-vector order: the box is turned about its own centre first and then moved into
            // place. The result is the upright box round the turned house.
            Extent box = new Extent(-house.Size / 2f, house.Size / 2f).Transformed(Matrix4x4.CreateFromQuaternion(house.Pose.Rotation) * Matrix4x4.CreateTranslation(house.Pose.Position));
            Assert.True(MathF.Min(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X)) >= 8f - 0.01f, $"{house.Name} reaches over the pavement: {box}");
            Assert.Equal(0f, box.Min.Y, 3);
        }
    }

    [Fact]
    public void Every_object_is_untagged_on_a_layer_with_a_material_for_each_slot()
    {
        foreach (SceneObject part in built.Street.Children)
        {
            Assert.Null(part.Tag);
            Assert.NotEqual(Layers.Vehicles, part.Layer);
            foreach (Model model in part.Components.OfType<Model>()) Assert.Equal(model.Materials.Length, model.Mesh.Sections.Length);
        }

        Assert.Equal(Layers.Buildings, built.Street.Children.First(c => c.Name.StartsWith("Houses")).Layer);
        Assert.Equal(Layers.Props, built.Street.Children.Single(c => c.Name == "Poles").Layer);
    }

    private static bool OnOutline(Vector3 point) =>
        MathF.Abs(MathF.Abs(point.X) - RoadEdge) < 0.001f || MathF.Abs(point.Z - StreetStart) < 0.001f || MathF.Abs(point.Z - StreetEnd) < 0.001f;

    /// <summary>The heights of the triangles lying over a point of the ground plan; strictly means not on an edge.</summary>
    private static List<float> HeightsAt(Mesh mesh, Vector2 point, bool strictly = false)
    {
        // Strictly, a point must lie inside by a small share, so one on a common edge is not
        // counted twice. Otherwise a slightly negative share passes, so rounding cannot lose a
        // point on an edge.
        float margin = strictly ? 1e-6f : -1e-5f;
        var heights = new List<float>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]].Position, b = mesh.Vertices[mesh.Indices[t + 1]].Position, c = mesh.Vertices[mesh.Indices[t + 2]].Position;
            // Each weight is twice the signed plan area of the triangle formed by the point and
            // the side opposite that corner. For (0, 0), (1, 0), (0, 1) and the point (0.25, 0.25)
            // they are 0.5, 0.25 and 0.25. Dividing by their total also cancels its sign, so
            // winding does not matter.
            float wa = Cross(b, c, point), wb = Cross(c, a, point), wc = Cross(a, b, point);
            float total = wa + wb + wc;
            // A triangle seen edge-on from above, such as an upright face, has a total near zero;
            // testing that first skips it before the divisions.
            if (MathF.Abs(total) < 1e-9f || wa / total < margin || wb / total < margin || wc / total < margin) continue;
            heights.Add((a.Y * wa + b.Y * wb + c.Y * wc) / total);
        }

        return heights;
    }

    private static float Cross(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Z) - (b.Z - a.Z) * (p.X - a.X);

    /// <summary>The street built once in a running scene, for all the tests above to read.</summary>
    public sealed class Built : IDisposable
    {
        private readonly Stage stage;

        public Built()
        {
            IReadOnlyList<Solid> solids = [];
            // The solids come out through the captured variable, so the stage must have run this
            // callback by the time its constructor returns; otherwise the list would still be
            // empty.
            stage = new Stage(scene => solids = TestStreet.Build(scene));
            Solids = solids;
            Street = stage.Scene.Roots.Single(root => root.Name == "TestStreet");
        }

        public IReadOnlyList<Solid> Solids { get; }
        public SceneObject Street { get; }

        /// <summary>
        /// Each Single throws unless there is exactly one match, so a street part must keep a
        /// unique name and a single Model.
        /// </summary>
        public Mesh Mesh(string name) => Street.Children.Single(child => child.Name == name).Components.OfType<Model>().Single().Mesh;

        public void Dispose() => stage.Dispose();
    }
}
