/*
 * Builds shapes with the art builders and measures the corners and triangles that come out. Solids
 * pairs a name with a builder and, where known, a volume; the theory gets the names from
 * ClosedShapes, looks each one up again and passes the built shape to SurfaceChecks. The facts
 * cover what those general checks leave open: shared and split normals, the start and direction of
 * outlines, the area of a triangulation and the place of a mirror image.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Tests.Content.Art;

public sealed class ShapeTests
{
    /// <summary>
    /// Runs anticlockwise, with one hollow corner at (0.2, 0.2). Its area is 0.12 + 0.06 = 0.18, so
    /// a plain extrusion 0.1 deep must enclose 0.018.
    /// </summary>
    private static readonly Vector2[] LOutline = [new(0f, 0f), new(0.6f, 0f), new(0.6f, 0.2f), new(0.2f, 0.2f), new(0.2f, 0.5f), new(0f, 0.5f)];

    public static TheoryData<string> ClosedShapes => [.. Solids.Keys];

    /// <summary>Each builder's shape, with its true volume where one is known.</summary>
    private static Dictionary<string, (Func<Shape> Build, float? Volume)> Solids { get; } = new()
    {
        ["box"] = (() => Shapes.Box(new Vector3(0.4f, 0.2f, 0.6f)), 0.048f),
        ["chamfered box"] = (() => Shapes.Box(new Vector3(0.4f, 0.2f, 0.6f), 0.03f), null),
        ["rounded box"] = (() => Shapes.Box(new Vector3(0.4f, 0.2f, 0.6f), 0.05f, 4), null),
        ["cube rounded to a ball"] = (() => Shapes.Box(new Vector3(0.2f), 0.1f, 6), 4f / 3f * MathF.PI * 0.001f),
        ["cylinder"] = (() => Shapes.Cylinder(0.1f, 0.3f, 64), MathF.PI * 0.01f * 0.3f),
        ["bevelled cylinder"] = (() => Shapes.Cylinder(0.1f, 0.3f, 32, 0.01f), null),
        ["ring"] = (() => Shapes.Ring(0.05f, 0.1f, 0.02f, 64), MathF.PI * (0.01f - 0.0025f) * 0.02f),
        ["ball"] = (() => Shapes.Ball(0.2f, 48), 4f / 3f * MathF.PI * 0.008f),
        ["torus from a lathe"] = (() => Shapes.Lathe([.. Outlines.Circle(0.05f, 24).Select(p => p + new Vector2(0.2f, 0f)), new(0.25f, 0f)], 64),
            2f * MathF.PI * MathF.PI * 0.2f * 0.0025f),
        ["extruded L"] = (() => Shapes.Extrude(LOutline, 0.1f), (0.6f * 0.2f + 0.2f * 0.3f) * 0.1f),
        ["bevelled extruded L"] = (() => Shapes.Extrude(LOutline, 0.1f, 0.02f), null),
        ["rounded extruded L"] = (() => Shapes.Extrude(LOutline, 0.1f, 0.02f, 3), null),
        ["bent tube"] = (() => Shapes.Tube(Paths.Rounded([new(0f, 0f, 0f), new(0f, 0.5f, 0f), new(0.4f, 0.6f, 0.3f)], 0.1f), 0.02f, 12), null),
        ["tapered tube"] = (() => Shapes.Tube([new(0f, 0f, 0f), new(0f, 0f, 0.5f), new(0f, 0.1f, 1f)], share => 0.05f - 0.03f * share, 16), null),
        ["lofted superellipse"] = (() => Shapes.Loft([
            new(new Vector3(0f, 0f, 0f), Axes.Right, Axes.Up, Outlines.Superellipse(0.2f, 0.1f, 3f, 25)),
            new(new Vector3(0f, 0.05f, 0.3f), Axes.Right, Axes.Up, Outlines.Superellipse(0.3f, 0.2f, 3f, 25)),
            new(new Vector3(0f, 0f, 0.5f), Axes.Right, Axes.Up, Outlines.RoundedRectangle(0.1f, 0.08f, 0.02f, 5)),
        ]), null),
        ["loft run backward"] = (() => Shapes.Loft([
            new(new Vector3(0f, 0f, 1f), Axes.Right, Axes.Up, Outlines.Circle(0.1f, 12)),
            new(new Vector3(0f, 0f, 0f), Axes.Right, Axes.Up, Outlines.Circle(0.1f, 12)),
        ]), null),
        ["mirrored box"] = (() => Shapes.Box(new Vector3(0.1f, 0.2f, 0.3f), 0.02f).Moved(new Vector3(0.5f, 0f, 0f)).MirroredX(), null),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Builders_make_closed_outward_solids(string name)
    {
        // A null volume leaves the size open, though it must still be positive. A known one must
        // be met within 3 percent, which leaves room for facets: a 64-sided prism inside a
        // cylinder fills 0.9984 of it.
        var (build, volume) = Solids[name];
        SurfaceChecks.AssertSoundSolid(build(), volume);
    }

    [Fact]
    public void A_cylinder_is_smooth_round_its_side_and_sharp_at_its_rims()
    {
        Shape cylinder = Shapes.Cylinder(0.1f, 0.3f, 24);
        foreach (Corner corner in cylinder.Corners)
        {
            bool onCap = MathF.Abs(corner.Normal.Y) > 0.5f;
            // Points straight out from the Y axis. With 24 sides a flat facet's normal would be
            // 7.5 degrees off this at its corners, a dot of 0.991, so the 0.999 limit passes only
            // smoothed normals.
            Vector3 radial = (corner.Position with { Y = 0f }).Direction();
            if (onCap) Assert.Equal(MathF.Sign(corner.Position.Y - 0.15f), MathF.Sign(corner.Normal.Y));
            else Assert.True(Vector3.Dot(corner.Normal, radial) > 0.999f, $"side normal {corner.Normal} at {corner.Position}");
        }

        // Each rim point carries a cap normal and a side normal, nothing in between.
        Assert.DoesNotContain(cylinder.Corners, corner => MathF.Abs(corner.Normal.Y) is > 0.01f and < 0.99f);
    }

    [Fact]
    public void Smoothing_keeps_edges_sharper_than_the_crease_and_rounds_the_rest()
    {
        // Twelve sides turn 30 degrees at each edge, which is sharper than a 10 degree crease and
        // gentler than a 45 degree one. The 90 degree edges of the rim and the box exceed both
        // angles.
        Shape faceted = Shapes.Cylinder(0.1f, 0.3f, 12).Smoothed(10f);
        Shape smooth = Shapes.Cylinder(0.1f, 0.3f, 12).Smoothed(45f);

        Assert.Equal(3, DistinctNormalsAt(Shapes.Box(Vector3.One).Smoothed(45f), new Vector3(0.5f)));
        Assert.Equal(3, DistinctNormalsAt(faceted, new Vector3(0.1f, 0.3f, 0f))); // cap, and the two side facets
        Assert.Equal(2, DistinctNormalsAt(smooth, new Vector3(0.1f, 0.3f, 0f))); // cap, and one round side
    }

    [Fact]
    public void Outlines_of_one_count_line_up_point_for_point()
    {
        Vector2[][] outlines =
        [
            Outlines.Circle(0.1f, 16), Outlines.Ellipse(0.3f, 0.1f, 16), Outlines.Superellipse(0.3f, 0.2f, 4f, 16),
            Outlines.RoundedRectangle(0.3f, 0.2f, 0.05f, 3),
        ];
        // Rings joined index by index would twist if one started elsewhere or ran the other way,
        // so each must start at its rightmost point, near Y = 0, and run anticlockwise.
        foreach (Vector2[] outline in outlines)
        {
            Assert.True(Polygons.SignedArea(outline) > 0f, "outlines run anticlockwise");
            Assert.Equal(outline.Max(point => point.X), outline[0].X, 3);
            Assert.Equal(0f, outline[0].Y, 2);
        }
    }

    [Fact]
    public void Triangulating_a_hollowed_outline_covers_exactly_its_area()
    {
        // Ten points 36 degrees apart, at radius 1 and 0.4 by turns. Every second corner is
        // hollow, so a simple fan from one tip would cut outside the outline.
        Vector2[] star = [.. Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 5f), MathF.Sin(i * MathF.PI / 5f)) * (i % 2 == 0 ? 1f : 0.4f))];
        List<int> triangles = Polygons.Triangulate(star);

        Assert.Equal((star.Length - 2) * 3, triangles.Count);
        float covered = 0f;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            float area = Polygons.SignedArea([star[triangles[t]], star[triangles[t + 1]], star[triangles[t + 2]]]);
            // Each area must be positive on its own, or a flipped triangle could cancel an
            // overlapping one and leave the sum right.
            Assert.True(area > 0f);
            covered += area;
        }

        Assert.Equal(Polygons.SignedArea(star), covered, 4);
    }

    [Fact]
    public void A_mirrored_shape_lies_on_the_other_side_and_still_faces_out()
    {
        // The cube spans 0.25 to 0.35 in X, so its mirror image must reach -0.35.
        Shape right = Shapes.Box(new Vector3(0.1f), 0.02f).Moved(new Vector3(0.3f, 0f, 0f));
        Shape both = right.WithMirrorX();

        Assert.Equal(-0.35f, both.Extent.Min.X, 4);
        Assert.Equal(0.35f, both.Extent.Max.X, 4);
        // Negating X turns the winding round, so unless the triangles' corner order is reversed
        // too, the volume comes out negative. The source's own measured volume is the yardstick,
        // here within 0.1 percent.
        SurfaceChecks.AssertSoundSolid(right.MirroredX(), SurfaceChecks.SignedVolume([.. right.Corners.Select(c => c.Position)], right.Triangles), 0.001f);
    }

    /// <summary>
    /// Rounding to three decimals merges normals that differ only by float noise. A position with
    /// no corner gives 0, so a misplaced shape fails the count.
    /// </summary>
    private static int DistinctNormalsAt(Shape shape, Vector3 position) => shape.Corners
        .Where(corner => Vector3.Distance(corner.Position, position) < 1e-4f)
        .Select(corner => (MathF.Round(corner.Normal.X, 3), MathF.Round(corner.Normal.Y, 3), MathF.Round(corner.Normal.Z, 3)))
        .Distinct().Count();
}
