/*
 * Measures the built city's geometry to hold it to the rules a rider depends on: smooth roads,
 * closed edges, walls that collide, plots that don't overlap. Built creates the city in a Stage
 * and sorts its solids and models into lists, and Surface turns meshes into an answer to what
 * heights lie at a ground point. The tests sample those lists with the helpers Riding, Footprint,
 * Box and Overlap. Y is up and X and Z span the ground, so the Y of a Vector2 passed to a Surface
 * holds Z.
 */
using RodaAlta.Content.Places;

namespace RodaAlta.Tests.Content.Art;

/// <summary>
/// xUnit creates one Built for the class and passes it to a fresh instance per test, so a test that
/// changed it would affect the others.
/// </summary>
public sealed class CityTests : IClassFixture<CityTests.Built>
{
    /// <summary>
    /// Metres measured along +Z from the spawn point.
    /// </summary>
    private const float ClearAhead = 100f;
    private const float BikeHalfWidth = 1.5f; // metres either side of a spawn point that must stay clear
    private readonly Built built;

    public CityTests(Built built) => this.built = built;

    [Fact]
    public void Spawn_points_stand_on_level_road_facing_a_clear_100_metres()
    {
        Assert.True(City.SpawnPoints.Count >= 8);
        foreach (Vector3 spawn in City.SpawnPoints)
        {
            // Takes 201 samples, half a metre apart, on each of three parallel lines. Riding also
            // fails where there is no road at all, so a gap is caught as well as a slope.
            for (float z = spawn.Z; z <= spawn.Z + ClearAhead; z += 0.5f)
            {
                foreach (float dx in new[] { -BikeHalfWidth, 0f, BikeHalfWidth })
                {
                    Assert.Equal(0f, Riding(built.Road.HeightsAt(new Vector2(spawn.X + dx, z)), onTop: false), 4);
                }
            }

            // The box starts 5 cm above the road, so that something lying flat on it is no
            // obstacle, and ends at 3 m. Solids named Road or Land are left out because they are
            // the ground itself.
            var lane = new Extent(new Vector3(spawn.X - BikeHalfWidth, 0.05f, spawn.Z), new Vector3(spawn.X + BikeHalfWidth, 3f, spawn.Z + ClearAhead));
            foreach (Solid solid in built.Solids.Where(s => !s.Name.StartsWith("Road") && !s.Name.StartsWith("Land")))
            {
                Assert.False(Overlap(lane, Box(solid)), $"{solid.Name} stands in front of the spawn point at {spawn}");
            }
        }
    }

    [Fact]
    public void Every_plot_fronts_a_street_faces_it_and_overlaps_no_other_plot_or_house()
    {
        Assert.Equal(CityPlace.Sizes.Count, City.Lots.Count);
        // Sorting both sides makes this a check that each place in Sizes has exactly one lot,
        // which the comparisons by Place below rely on.
        Assert.Equal(CityPlace.Sizes.Keys.Order(), City.Lots.Select(lot => lot.Place).Order());
        var footprints = City.Lots.Select(lot => (lot.Place, Area: Footprint(lot))).ToList();
        foreach (Lot lot in City.Lots)
        {
            // The road lies just beyond the pavement in front of the plot, and the plot's ground behind its front.
            Vector3 road = lot.Front.ToWorld(new Vector3(0f, 0f, -CityLayout.PavementWidth - 1f));
            // In the frame of a lot's front, -Z points to the street and +Z into the plot. This
            // point is one metre past the pavement.
            Assert.NotEmpty(built.Road.HeightsAt(new Vector2(road.X, road.Z)));
            foreach (float across in new[] { -0.45f, 0f, 0.45f })
            {
                // Looks one metre behind the front, in the middle and near both ends, since a road
                // could cut across one corner only.
                Vector3 inside = lot.Front.ToWorld(new Vector3(across * lot.Size.Width, 0f, 1f));
                Assert.Empty(built.Road.HeightsAt(new Vector2(inside.X, inside.Z)));
            }

            // The kerb is lowered across the middle of the front, so that a rider rolls in.
            Vector3 lip = lot.Front.ToWorld(new Vector3(0f, 0f, -CityLayout.PavementWidth + 0.05f));
            // The front stands at pavement height, so taking off the kerb gives the level of the
            // road.
            float ground = lot.Front.Position.Y - CityLayout.KerbHeight;
            // The sample lies 5 cm in from the pavement's street edge, where the ground must be 2
            // to 5 cm above the road.
            Assert.InRange(built.Ground.HeightsAt(new Vector2(lip.X, lip.Z)).Max() - ground, 0.02f, 0.05f);

            Extent area = Footprint(lot);
            Assert.All(footprints.Where(other => other.Place != lot.Place), other => Assert.False(Overlap(area, other.Area), $"{lot.Place} overlaps {other.Place}"));
            Assert.All(built.Solids.Where(s => s.Name.StartsWith("House")), house => Assert.False(Overlap(area, Box(house)), $"{house.Name} stands on {lot.Place}"));
        }
    }

    [Fact]
    public void The_world_is_closed_ground_lies_under_every_point_and_walls_stand_on_every_side()
    {
        // The uneven steps and offsets keep the samples from falling repeatedly on the same lines
        // of a regular street grid.
        for (float x = -CityLayout.Limit + 0.7f; x < CityLayout.Limit; x += 7.3f)
        {
            for (float z = -CityLayout.Limit + 0.4f; z < CityLayout.Limit; z += 6.1f)
            {
                Assert.True(built.Ground.HeightsAt(new Vector2(x, z)).Count > 0, $"nothing to stand on at {x}, {z}");
            }
        }

        // Each side is closed along its whole length by a collider far higher than anyone can jump.
        foreach (var (name, outward) in new[] { ("west", -Vector3.UnitX), ("east", Vector3.UnitX), ("south", -Vector3.UnitZ), ("north", Vector3.UnitZ) })
        {
            // Single fails both when a side has no such solid and when it has two.
            Extent edge = Box(Assert.Single(built.Solids, s => s.Name == $"Edge {name}"));
            // Swapping the absolute X and Z gives the horizontal axis the wall runs along: west,
            // (-1, 0, 0), gives (0, 0, 1), so the dot product below picks the wall's length in Z.
            Vector3 along = new(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
            Assert.True(Vector3.Dot(edge.Size, along) >= 2f * CityLayout.Limit, name);
            Assert.True(edge.Max.Y > 25f, name);
            // The wall's middle has to lie on the limit or at most 2 m outside it.
            Assert.InRange(Vector3.Dot(edge.Centre, outward), CityLayout.Limit, CityLayout.Limit + 2f);
        }
    }

    [Theory]
    [InlineData("avenue", CityLayout.AvenueEast + 1.875f, -269f, CityLayout.AvenueEast + 1.875f, 269f, 0.001f, false)]
    [InlineData("ladeira", -10f, CityLayout.LadeiraZ + 2f, -249f, CityLayout.LadeiraZ + 2f, 0.095f, false)]
    [InlineData("viaduct", -118f, CityLayout.ViaductZ - 2f, 118f, CityLayout.ViaductZ - 2f, 0.095f, true)]
    [InlineData("across the grid", -266f, 10f, 266f, 10f, 0.001f, false)]
    public void A_ridden_line_finds_one_road_surface_everywhere_without_steps_and_with_a_modest_gradient(string line, float x0, float z0, float x1, float z1, float steepest, bool overBridge)
    {
        // The steepest argument is rise over run, so 0.095 allows 9.5 cm per metre; overBridge
        // chooses the upper surface where two roads cross.
        var from = new Vector2(x0, z0);
        var to = new Vector2(x1, z1);
        const float step = 0.25f;
        float? previous = null;
        // Counts intervals, so the loop visits count + 1 points with both ends included. The
        // avenue's 538 m give 2152 intervals.
        int count = (int)(Vector2.Distance(from, to) / step);
        for (int i = 0; i <= count; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)count);
            float height = Riding(built.Road.HeightsAt(at), onTop: overBridge);
            // At 0.095 the height may change by 0.095 * 0.25 + 0.0001 = 0.02385 m between samples,
            // and on the lines given as flat by only 0.00035 m, so even a low step fails.
            if (previous is { } last) Assert.True(MathF.Abs(height - last) <= steepest * step + 1e-4f, $"{line}: a step of {height - last:F4} m at {at}");
            previous = height;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(-4.5f)]
    public void The_ladeira_runs_into_the_viewpoint_paving_without_a_kerb(float fromMiddle)
    {
        const float step = 0.25f;
        float z = CityLayout.LadeiraZ + fromMiddle;
        float? previous = null;
        // Crosses the border 10 m to either side of MiranteX, towards smaller X.
        for (float x = CityLayout.MiranteX + 10f; x >= CityLayout.MiranteX - 10f; x -= step)
        {
            var at = new Vector2(x, z);
            // Takes the highest surface, since paving may lie over other ground. Max throws on an
            // empty list, so a hole fails the test too.
            float height = built.Road.HeightsAt(at).Concat(built.Ground.HeightsAt(at)).Max();
            if (previous is { } last) Assert.True(MathF.Abs(height - last) <= 0.095f * step, $"a step of {height - last:F3} m at {at}");
            previous = height;
        }
    }

    [Fact]
    public async Task The_same_seed_builds_the_same_city_whether_it_was_built_ahead_on_another_thread_or_on_the_spot()
    {
        // Prepare has finished on its pool thread before either city is built, so the two builds
        // never run alongside it. Both are then compared with the fixture's city.
        await Task.Run(City.Prepare);
        using var ahead = new Built();
        using var onTheSpot = new Built();
        foreach (Built again in new[] { ahead, onTheSpot })
        {
            // Compares names, poses and sizes in order and without tolerance: building the same
            // solids in another sequence fails as well.
            Assert.Equal(built.Solids.Select(s => (s.Name, s.Pose, s.Size)), again.Solids.Select(s => (s.Name, s.Pose, s.Size)));
            Assert.Equal(built.Models.Count, again.Models.Count);
            for (int i = 0; i < built.Models.Count; i++)
            {
                Assert.Equal(built.Models[i].Path, again.Models[i].Path);
                Assert.Equal(built.Models[i].Mesh.Vertices, again.Models[i].Mesh.Vertices);
                Assert.Equal(built.Models[i].Mesh.Indices, again.Models[i].Mesh.Indices);
            }
        }
    }

    [Fact]
    public void Streets_and_districts_are_named_and_every_district_has_houses()
    {
        Assert.All(City.Streets, street => Assert.False(string.IsNullOrWhiteSpace(street.Name)));
        // At least one street along Z must have two lanes and run 500 m or more.
        Assert.Contains(City.Streets, street => street.AlongZ && street.Lanes == 2 && street.Length >= 500f);
        var houses = built.Solids.Where(s => s.Name.StartsWith("House")).ToList();
        Assert.True(houses.Count > 600, $"only {houses.Count} houses");
        foreach (CityDistrict district in City.Districts)
        {
            // A house belongs to the district its middle lies in, even if its walls cross a
            // border.
            Assert.Contains(houses, house => CityLayout.DistrictAt(new Vector2(house.Pose.Position.X, house.Pose.Position.Z)) == district);
        }
    }

    [Fact]
    public void Every_place_stands_on_level_ground_so_that_its_flat_floor_meets_the_land()
    {
        foreach (Lot lot in City.Lots)
        {
            var heights = new List<float>();
            for (int i = 0; i <= 8; i++)
            {
                for (int j = 0; j <= 8; j++)
                {
                    // Lays 9 by 9 points over the plot: i runs from -half to +half the width, j
                    // from the front edge to the full depth. This reads the terrain function, not
                    // the colliders.
                    Vector3 at = lot.Front.ToWorld(new Vector3((i / 8f - 0.5f) * lot.Size.Width, 0f, j / 8f * lot.Size.Depth));
                    heights.Add(CityTerrain.Height(at.X, at.Z));
                }
            }

            Assert.True(heights.Max() - heights.Min() < 0.02f, $"{lot.Place} stands on ground {heights.Max() - heights.Min():F2} m out of level");
        }
    }

    [Fact]
    public void Every_house_on_the_climb_reaches_down_to_the_ground_at_each_corner()
    {
        // The drawn walls or foundation at each corner of a house on the slope go down to the ground beside it, so that
        // none floats over its downhill side.
        var corners = new List<Vector3>();
        // Gathers the drawn corners in world space, because the solids alone would not show a wall
        // that ends in the air.
        foreach (var (_, mesh, _, world) in built.Buildings.Where(entry => entry.Path.Contains("Houses")))
        {
            corners.AddRange(mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, world)).Where(at => at.X < CityTerrain.ClimbStart && at.Z > 200f));
        }

        // Houses are chosen 10 m further past ClimbStart than the vertices above, so that corners
        // on their ClimbStart side are still among those gathered.
        var houses = built.Solids.Where(s => s.Name.StartsWith("House") && s.Pose.Position.X < CityTerrain.ClimbStart - 10f && s.Pose.Position.Z > 200f).ToList();
        // Guards against an empty pass: if the names or the limits changed so that nothing
        // matched, the loop would check nothing.
        Assert.True(houses.Count > 20, $"only {houses.Count} houses on the climb");
        foreach (Solid house in houses)
        {
            Vector3 half = house.Size / 2f;
            foreach (var (sx, sz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                Vector3 corner = house.Pose.ToWorld(new Vector3(sx * half.X, 0f, sz * half.Z));
                // Reads the ground 0.2 m outside the corner, on the line from the house's middle,
                // so that the height is that of the ground beside the house.
                float ground = built.Ground.HeightsAt(new Vector2(corner.X, corner.Z) + Vector2.Normalize(new Vector2(corner.X - house.Pose.Position.X, corner.Z - house.Pose.Position.Z)) * 0.2f).Max();
                // Finds the lowest drawn vertex within 5 cm of the corner in X and in Z. With none
                // there the result is positive infinity, which fails the assertion below.
                float lowest = corners.Where(at => MathF.Abs(at.X - corner.X) < 0.05f && MathF.Abs(at.Z - corner.Z) < 0.05f).Select(at => at.Y).DefaultIfEmpty(float.PositiveInfinity).Min();
                Assert.True(lowest <= ground + 0.01f, $"{house.Name} stands {lowest - ground:F2} m over the ground at its corner {corner}");
            }
        }
    }

    [Fact]
    public void Whatever_ends_up_inside_a_building_is_pushed_out_through_a_wall_not_down_through_the_ground()
    {
        // A body inside a box leaves it by the nearest face. Each building's solid reaches further below the street than
        // its middle lies from its walls, so the nearest face is never the one under the ground.
        var buildings = built.Solids.Where(s => s.Name.StartsWith("House") || s.Name is "Matriz" or "Torre da Matriz").ToList();
        Assert.True(buildings.Count > 100, $"only {buildings.Count} buildings");
        foreach (Solid building in buildings)
        {
            Vector3 middle = building.Pose.Position;
            List<float> ground = built.Ground.HeightsAt(new Vector2(middle.X, middle.Z));
            // Where no ground mesh lies under the building's middle, the street is taken to be at
            // height 0.
            float street = ground.Count > 0 ? ground.Max() : 0f;
            // For a box 20 m high with its middle at 2 m over a street at 0, the bottom is at -8,
            // so it reaches 8 m down; its walls must then be less than 8 m from the middle.
            float below = street - (middle.Y - building.Size.Y / 2f);
            float toWall = MathF.Min(building.Size.X, building.Size.Z) / 2f;
            Assert.True(below > toWall, $"{building.Name} reaches {below:F1} m below the street, its walls are {toWall:F1} m from its middle");
        }
    }

    [Fact]
    public void What_looks_like_a_wall_at_street_level_collides()
    {
        // Every broad upright face of a house or place that stands on the ground lies on the face of a box solid, so
        // that nothing a rider sees as a wall can be ridden into.
        var boxes = built.Solids.Where(s => s is not SolidMesh).Select(s => (s.Name, Box: s, Inverse: Quaternion.Inverse(s.Pose.Rotation))).ToList();
        var open = new List<string>();
        foreach (var (path, mesh, _, world) in built.Buildings)
        {
            foreach (MeshSection section in mesh.Sections)
            {
                for (int t = section.FirstIndex; t < section.FirstIndex + section.IndexCount; t += 3)
                {
                    Vector3 a = Vector3.Transform(mesh.Vertices[mesh.Indices[t]].Position, world), b = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]].Position, world),
                        c = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]].Position, world);
                    // The cross product's length is twice the triangle's area, and its Y share
                    // tells how far the face leans.
                    Vector3 normal = Vector3.Cross(b - a, c - a);
                    float area = normal.Length() / 2f;
                    float bottom = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
                    // Skips triangles under 1.5 square metres, those leaning more than about 6
                    // degrees from upright, and those less than 1.8 m high.
                    if (area < 1.5f || MathF.Abs(normal.Y) > 0.1f * normal.Length() || top - bottom < 1.8f) continue;

                    // Only faces a rider can reach: their foot within a metre of the ground beneath.
                    Vector3 foot = ((a + b + c) / 3f) with { Y = bottom + 0.5f };
                    // Samples 0.3 m off the face, on the side the cross product points away from,
                    // since exactly on the wall line the ground may have an edge.
                    List<float> ground = built.Ground.HeightsAt(new Vector2(foot.X, foot.Z) - Vector2.Normalize(new Vector2(normal.X, normal.Z)) * 0.3f);
                    // Compares with the lowest surface there, so a wall standing on a deck or
                    // terrace over a metre above it is passed over.
                    if (ground.Count == 0 || bottom - ground.Min() > 1f) continue;

                    bool covered = boxes.Any(box =>
                    {
                        // Turned into the box's own axes, the point can be compared with the half
                        // sizes whichever way the building faces.
                        Vector3 local = Vector3.Transform(foot - box.Box.Pose.Position, box.Inverse);
                        // Allows 8 cm on each side, as the drawn face may stand slightly outside
                        // its solid.
                        Vector3 half = box.Box.Size / 2f + new Vector3(0.08f);
                        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
                    });
                    // Collects failures instead of stopping at the first, so that the message can
                    // give the total and several places.
                    if (!covered) open.Add($"{path} at {foot}");
                }
            }
        }

        Assert.True(open.Count == 0, $"{open.Count} walls without a solid, first: {string.Join("; ", open.Take(8))}");
    }

    [Fact]
    public void No_wall_or_skirt_stands_in_front_of_a_painted_door_window_or_shutter()
    {
        var covered = new List<string>();
        // Works in each mesh's own coordinates; the world matrix is not needed because only faces
        // of one mesh are compared with one another.
        foreach (var (path, mesh, materials, _) in built.Buildings)
        {
            var openings = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)>();
            var others = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)>();
            for (int s = 0; s < mesh.Sections.Length; s++)
            {
                MeshSection section = mesh.Sections[s];
                for (int t = section.FirstIndex; t < section.FirstIndex + section.IndexCount; t += 3)
                {
                    Vector3 a = mesh.Vertices[mesh.Indices[t]].Position, b = mesh.Vertices[mesh.Indices[t + 1]].Position, c = mesh.Vertices[mesh.Indices[t + 2]].Position;
                    Vector3 cross = Vector3.Cross(b - a, c - a);
                    // Skips triangles with almost no area, whose direction means nothing, and
                    // those leaning more than about 3 degrees from upright.
                    if (cross.Length() < 1e-4f || MathF.Abs(cross.Y) > 0.05f * cross.Length()) continue;
                    // The side a face shows comes from its vertex normals, so the order of its
                    // corners does not matter.
                    Vector3 facing = mesh.Vertices[mesh.Indices[t]].Normal + mesh.Vertices[mesh.Indices[t + 1]].Normal + mesh.Vertices[mesh.Indices[t + 2]].Normal;
                    if (MathF.Abs(facing.Y) > 0.05f * facing.Length()) continue;
                    (materials[s].Name == "Openings" ? openings : others).Add((a, b, c, Vector3.Normalize(facing)));
                }
            }

            // A face of another part, turned the same way a few centimetres in front of an opening and over it, hides it.
            foreach (var opening in openings.Where(o => Area(o) > 0.05f))
            {
                // Only the painted face counts: the one with its wall, turned the same way, close behind it.
                Vector3 across = Vector3.Cross(Axes.Up, opening.Normal);
                // Measures the triangle in the plane of the wall: left and right along the
                // horizontal axis across, low and high in Y.
                var (left, right, low, high) = Bounds(opening, across);
                // The rectangles must overlap by more than 2 cm both ways, so a frame that only
                // meets the opening's edge is not counted.
                bool Overlaps((float Left, float Right, float Low, float High) face) =>
                    face.Left < right - 0.02f && face.Right > left + 0.02f && face.Low < high - 0.02f && face.High > low + 0.02f;

                // The wall behind has to be between 5 mm and 10 cm back. An opening triangle
                // without one, such as the rear of a shutter, is skipped.
                if (!others.Any(wall => Vector3.Dot(wall.Normal, opening.Normal) > 0.999f && Vector3.Dot(wall.A - opening.A, opening.Normal) is < -0.005f and > -0.1f && Overlaps(Bounds(wall, across)))) continue;
                foreach (var other in others)
                {
                    // A dot product of 0.999 is about 2.6 degrees, so only faces practically
                    // parallel to the opening and turned the same way go on.
                    if (Vector3.Dot(other.Normal, opening.Normal) < 0.999f) continue;
                    float ahead = Vector3.Dot(other.A - opening.A, opening.Normal);
                    // Under half a millimetre ahead counts as the same plane, and from 10 cm on
                    // the face is a separate thing in front, not a cover.
                    if (ahead > 0.0005f && ahead < 0.1f && Overlaps(Bounds(other, across))) covered.Add($"{path}: an opening at {opening.A} behind a face {ahead:F3} m in front of it");
                }
            }
        }

        Assert.True(covered.Count == 0, $"{covered.Count} openings hidden, first: {string.Join("; ", covered.Take(5))}");

        static float Area((Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) t) => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2f;

        // Gives the rectangle round the triangle, which is larger than the triangle itself, so two
        // faces can overlap here with only their empty halves.
        static (float Left, float Right, float Low, float High) Bounds((Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) t, Vector3 across)
        {
            float[] xs = [Vector3.Dot(t.A, across), Vector3.Dot(t.B, across), Vector3.Dot(t.C, across)];
            float[] ys = [t.A.Y, t.B.Y, t.C.Y];
            return (xs.Min(), xs.Max(), ys.Min(), ys.Max());
        }
    }

    [Fact]
    public void The_hills_round_the_city_meet_one_another_corner_to_corner_so_no_sky_shows_between_them()
    {
        // Rounds X and Z to whole centimetres, so that corners worked out separately still match:
        // 1.234 m and 1.231 m both become 123.
        static (int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 100f), (int)MathF.Round(p.Z * 100f));
        var hills = built.Models.Where(m => m.Path.Contains("Morros")).Select(m => m.Mesh).ToList();
        Assert.Equal(4, hills.Count);
        // One corner can have several vertices, for instance with different normals, so they are
        // grouped and the first one's height stands for all. Positions are as stored in the
        // meshes, which compares rightly only while the hills share one placement.
        var corners = hills.Select(mesh => mesh.Vertices.GroupBy(v => Key(v.Position)).ToDictionary(g => g.Key, g => g.First().Position.Y)).ToList();
        for (int a = 0; a < hills.Count; a++)
        {
            for (int b = 0; b < hills.Count; b++)
            {
                if (a == b) continue;

                Extent other = hills[b].Extent;
                foreach (Vector3 p in hills[a].Vertices.Select(v => v.Position))
                {
                    // Asks whether the corner lies on or within the other hill's ground rectangle,
                    // with 1 cm of slack. Since each pair is visited both ways round, an extra
                    // corner on either side is found.
                    bool onOther = p.X >= other.Min.X - 0.01f && p.X <= other.Max.X + 0.01f && p.Z >= other.Min.Z - 0.01f && p.Z <= other.Max.Z + 0.01f;
                    if (!onOther) continue;

                    Assert.True(corners[b].TryGetValue(Key(p), out float height), $"a corner of one hill at {p.X}, {p.Z} lies along the edge of another that has none there");
                    Assert.Equal(p.Y, height, 2);
                }
            }
        }
    }

    [Fact]
    public void From_afar_the_ground_is_the_same_surface_in_fewer_pieces_with_its_kerbs_whole()
    {
        var near = new Surface(built.GroundPieces.Select(p => p.Near));
        var far = new Surface(built.GroundPieces.Select(p => p.Far));
        // The fixed seed repeats the same 40000 points on each run, so a failure can be
        // reproduced.
        var random = new Random(1958);
        for (int n = 0; n < 40000; n++)
        {
            var point = new Vector2(Scalar.Mix(-CityLayout.Limit, CityLayout.Limit, random.NextSingle()), Scalar.Mix(-CityLayout.Limit, CityLayout.Limit, random.NextSingle()));
            // Both lists are sorted because a Surface returns heights in the order of its
            // triangles, which differs between near and far.
            List<float> expected = [.. near.HeightsAt(point).Order()], seen = [.. far.HeightsAt(point).Order()];
            Assert.True(expected.Count == seen.Count, $"at {point} the near ground has {expected.Count} surfaces and the far one {seen.Count}");
            for (int k = 0; k < expected.Count; k++) Assert.True(MathF.Abs(expected[k] - seen[k]) < 0.002f, $"at {point} the far ground stands at {seen[k]}, the near at {expected[k]}");
        }

        // The kerbs' faces stand on the same lines near and far, so the same area of them means no gap along them.
        static float Upright(Mesh mesh)
        {
            float area = 0f;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Indices[t]].Position, b = mesh.Vertices[mesh.Indices[t + 1]].Position, c = mesh.Vertices[mesh.Indices[t + 2]].Position;
                Vector3 cross = Vector3.Cross(b - a, c - a);
                // Counts faces within about 17 degrees of upright, whichever way they are turned.
                if (MathF.Abs(cross.Y) < 0.3f * cross.Length()) area += cross.Length() / 2f;
            }

            return area;
        }

        float nearKerbs = built.GroundPieces.Sum(p => Upright(p.Near)), farKerbs = built.GroundPieces.Sum(p => Upright(p.Far));
        // The third argument is a tolerance, here a thousandth of the near area.
        Assert.Equal(nearKerbs, farKerbs, nearKerbs * 0.001f);
        int nearTriangles = built.GroundPieces.Sum(p => p.Near.TriangleCount), farTriangles = built.GroundPieces.Sum(p => p.Far.TriangleCount);
        // The far ground must need fewer than half the triangles, or it would save too little to
        // be worth drawing.
        Assert.True(farTriangles * 2 < nearTriangles, $"the far ground takes {farTriangles} triangles against {nearTriangles} near by");
    }

    [Fact]
    public void Wires_hang_over_riders_heads_and_clear_of_the_bridge()
    {
        Assert.NotEmpty(built.Wires);
        foreach (Vector3 point in built.Wires)
        {
            // Over whatever lies beneath, the bridge's deck included, with room for a rider standing on the pegs.
            List<float> beneath = [.. built.Ground.HeightsAt(new Vector2(point.X, point.Z)).Where(h => h < point.Y + 0.5f)];
            // Surfaces up to half a metre above the point are counted too, so a wire running just
            // under a deck gets a negative clearance and fails instead of being measured to the
            // street below.
            if (beneath.Count > 0) Assert.True(point.Y - beneath.Max() > 4f, $"a wire only {point.Y - beneath.Max():F2} m over the ground at {point}");
            // Applies only where Viaduct gives more than 0.5 at this X; there a wire must keep a
            // metre beyond the street's half width from the bridge's middle line.
            Assert.False(MathF.Abs(point.Z - CityLayout.ViaductZ) < CityLayout.StreetHalfWidth + 1f && CityTerrain.Viaduct(point.X) > 0.5f, $"a wire beside the bridge at {point}");
        }
    }

    /// <summary>
    /// The surface a rider is on where roads lie one over the other: on the bridge the top, beneath it the bottom, with
    /// room for a rider between them.
    /// </summary>
    private static float Riding(List<float> heights, bool onTop)
    {
        // No surface means a hole and three or more mean a stray layer, so both fail here on
        // behalf of the calling tests.
        Assert.InRange(heights.Count, 1, 2);
        if (heights.Count == 2) Assert.True(MathF.Abs(heights[0] - heights[1]) > 5f, $"surfaces only {MathF.Abs(heights[0] - heights[1]):F2} m apart");
        return onTop ? heights.Max() : heights.Min();
    }

    /// <summary>
    /// The order of the matrices matters: the box is first centred on the front's middle, then
    /// turned, then moved into place. It is only 1 m high, so Overlap compares plots near their own
    /// ground level.
    /// </summary>
    private static Extent Footprint(Lot lot) =>
        new Extent(Vector3.Zero, new Vector3(lot.Size.Width, 1f, lot.Size.Depth)).Transformed(
            Matrix4x4.CreateTranslation(-lot.Size.Width / 2f, 0f, 0f) * Matrix4x4.CreateFromQuaternion(lot.Front.Rotation) * Matrix4x4.CreateTranslation(lot.Front.Position));

    /// <summary>
    /// A mesh solid's extent is used as it stands, without its pose; a box is turned about its
    /// middle and then moved.
    /// </summary>
    private static Extent Box(Solid solid) => solid is SolidMesh mesh ? mesh.Mesh.Extent :
        new Extent(-solid.Size / 2f, solid.Size / 2f).Transformed(Matrix4x4.CreateFromQuaternion(solid.Pose.Rotation) * Matrix4x4.CreateTranslation(solid.Pose.Position));

    /// <summary>
    /// The 1 cm of slack in X and Z lets neighbours share a wall line without counting as
    /// overlapping.
    /// </summary>
    private static bool Overlap(Extent a, Extent b) =>
        a.Min.X < b.Max.X - 0.01f && b.Min.X < a.Max.X - 0.01f && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z - 0.01f && b.Min.Z < a.Max.Z - 0.01f;

    /// <summary>The triangles of some meshes in buckets of the ground plan, to ask what lies under a point.</summary>
    public sealed class Surface
    {
        /// <summary>
        /// Side of a square bucket in metres. It affects speed and memory only, not the heights
        /// found.
        /// </summary>
        private const float Bucket = 8f;
        private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> buckets = [];

        public Surface(IEnumerable<Mesh> meshes)
        {
            foreach (Mesh mesh in meshes)
            {
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    Vector3 a = mesh.Vertices[mesh.Indices[t]].Position, b = mesh.Vertices[mesh.Indices[t + 1]].Position, c = mesh.Vertices[mesh.Indices[t + 2]].Position;
                    Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
                    // Enters the triangle in each bucket its bounding rectangle touches, so that a
                    // query needs to look in one only. With X from 7 to 17 it goes into columns 0,
                    // 1 and 2.
                    for (int i = Key(min.X); i <= Key(max.X); i++)
                    {
                        for (int j = Key(min.Z); j <= Key(max.Z); j++)
                        {
                            if (!buckets.TryGetValue((i, j), out var list)) buckets[(i, j)] = list = [];
                            list.Add((a, b, c));
                        }
                    }
                }
            }
        }

        /// <summary>The heights of the upward-facing triangles over a point, an edge shared by two counted once.</summary>
        public List<float> HeightsAt(Vector2 point)
        {
            var heights = new List<float>();
            // No bucket means no triangle near the point, and the empty list tells the caller
            // there is nothing there.
            if (!buckets.TryGetValue((Key(point.X), Key(point.Y)), out var triangles)) return heights;
            foreach (var (a, b, c) in triangles)
            {
                // Each value is twice the signed area of the point with the side opposite that
                // corner, and serves as the corner's weight.
                float wa = Cross(b, c, point), wb = Cross(c, a, point), wc = Cross(a, b, point);
                float total = wa + wb + wc;
                // A total near zero is a triangle that is upright or has no area in plan. Dividing
                // by the total makes the test work for either winding, and the small negative
                // limit keeps a point on a shared edge from slipping between both triangles.
                if (MathF.Abs(total) < 1e-6f || wa / total < -1e-5f || wb / total < -1e-5f || wc / total < -1e-5f) continue;
                // Weighs the corner heights: heights 0, 4 and 8 with weights 1, 1 and 2 give (0 +
                // 4 + 16) / 4 = 5.
                float height = (a.Y * wa + b.Y * wb + c.Y * wc) / total;
                // Heights within a tenth of a millimetre count as one surface; otherwise a point
                // on a seam would look like two roads to Riding.
                if (!heights.Exists(h => MathF.Abs(h - height) < 1e-4f)) heights.Add(height);
            }

            return heights;
        }

        /// <summary>
        /// Floor, not a plain cast, which rounds towards zero: -3 m belongs in bucket -1, but a
        /// cast would put it in 0 along with +3 m.
        /// </summary>
        private static int Key(float metres) => (int)MathF.Floor(metres / Bucket);

        /// <summary>
        /// Works in the ground plan, with Z of the corners against Y of the point; the sign tells
        /// on which side of the line from a to b the point lies.
        /// </summary>
        private static float Cross(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Z) - (b.Z - a.Z) * (p.X - a.X);
    }

    /// <summary>The city built once in a running scene, for all the tests above to read.</summary>
    public sealed class Built : IDisposable
    {
        private readonly Stage stage;

        public Built()
        {
            IReadOnlyList<Solid> solids = [];
            // The solids leave the callback through the captured local, which is read on the next
            // line, so the callback must have run before the Stage constructor returns.
            stage = new Stage(scene => solids = City.Build(scene.Add("Cidade")));
            Solids = solids;
            // Single fails the whole fixture if the scene has no root of this name or more than
            // one.
            SceneObject city = stage.Scene.Roots.Single(root => root.Name == "Cidade");
            // These meshes stay in their own coordinates, unlike Wires and GroundPieces, which are
            // moved into the world.
            Models = [.. Walk(city, "").SelectMany(entry => entry.Object.Components.OfType<Model>().Select(model => (entry.Path, model.Mesh)))];
            Buildings = [.. Walk(city, "").Where(entry => entry.Object.Layer == Layers.Buildings)
                .SelectMany(entry => entry.Object.Components.OfType<Model>().Select(model => (entry.Path, model.Mesh, model.Materials, entry.Object.Transform.Matrix)))];
            Wires = [.. Walk(city, "").Where(entry => entry.Object.Name.StartsWith("Wires"))
                .SelectMany(entry => entry.Object.Components.OfType<Model>().SelectMany(model => model.Mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, entry.Object.Transform.Matrix))))];
            // The space after Road and Land is part of the match, so an object named just Road is
            // not taken. Each model must have exactly one distant mesh, or Single throws.
            GroundPieces = [.. Walk(city, "").Where(entry => entry.Object.Name.StartsWith("Road ") || entry.Object.Name.StartsWith("Land "))
                .SelectMany(entry => entry.Object.Components.OfType<Model>().Select(model => (model, entry.Object.Transform.Matrix)))
                .Select(placed => (Placed(placed.model.Mesh, placed.Matrix), Placed(placed.model.DistantMeshes.Single().Mesh, placed.Matrix)))];
            // Collider meshes are used without their pose, so their vertices are read as world
            // positions. Road is a subset of Ground.
            Road = new Surface(solids.OfType<SolidMesh>().Where(s => s.Name == "Road").Select(s => s.Mesh));
            Ground = new Surface(solids.OfType<SolidMesh>().Select(s => s.Mesh));
        }

        public IReadOnlyList<Solid> Solids { get; }
        public List<(string Path, Mesh Mesh)> Models { get; }

        /// <summary>The near models of the houses and places, each with its object's world matrix.</summary>
        public List<(string Path, Mesh Mesh, Material[] Materials, Matrix4x4 World)> Buildings { get; }

        /// <summary>Every point of every overhead wire, in the world.</summary>
        public List<Vector3> Wires { get; }

        /// <summary>Each chunk of drawn ground, road or land, as drawn near by and from afar, placed in the world.</summary>
        public List<(Mesh Near, Mesh Far)> GroundPieces { get; }

        /// <summary>The collider of every street and the bridge, which must be one seamless surface.</summary>
        public Surface Road { get; }

        /// <summary>Everything that is tagged ground: roads, pavements, yards, open places, ramps.</summary>
        public Surface Ground { get; }

        public void Dispose() => stage.Dispose();

        /// <summary>
        /// Moves only the positions; normals keep their old direction, which is enough for tests
        /// that read positions and indices.
        /// </summary>
        private static Mesh Placed(Mesh mesh, Matrix4x4 world) =>
            new([.. mesh.Vertices.Select(v => v with { Position = Vector3.Transform(v.Position, world) })], mesh.Indices, mesh.Sections);

        /// <summary>
        /// Yields an object before its children, with paths that grow from the root, such as
        /// /Cidade/ followed by a child's name. The tests that filter by path or compare models by
        /// index depend on this order and form.
        /// </summary>
        private static IEnumerable<(string Path, SceneObject Object)> Walk(SceneObject from, string path)
        {
            string here = $"{path}/{from.Name}";
            yield return (here, from);
            foreach (SceneObject child in from.Children)
            {
                foreach (var entry in Walk(child, here)) yield return entry;
            }
        }
    }
}
