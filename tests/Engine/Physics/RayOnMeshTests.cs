/*
 * Casts vertical rays at a flat triangle mesh and compares what the raycast reports with the known
 * plane. Each test builds its own stage through Ground() and disposes of it at the end. Two tests
 * expect hits, at picked points and along a dense sweep of triangle edges; the last expects
 * misses.
 */
using RodaAlta.Content.Places;

namespace RodaAlta.Tests.Engine.Physics;

/// <summary>
/// A ray finds a ground of triangles wherever it meets it, on the lines and corners where the triangles meet too: a wheel
/// riding along a grid line of the road must not lose the road under it.
/// </summary>
public sealed class RayOnMeshTests
{
    /// <summary>
    /// The mesh's object is raised by this much, so a raycast that left out the object's position
    /// would report the wrong height.
    /// </summary>
    private const float Height = 0.25f;

    // Squares of 10 m from -50 to 50, each cut along its diagonal from the low corner to the high one.
    private static Stage Ground() => new(scene =>
        scene.Add("Chao", new Vector3(0f, Height, 0f)).Add(new MeshCollider { Mesh = Flat.Grid(new Vector2(-50f, -50f), new Vector2(50f, 50f), 10f) }));

    [Theory]
    [InlineData("inside a triangle", 3.7f, 6.1f)]
    [InlineData("inside a triangle", -23.3f, 41.9f)]
    [InlineData("inside a triangle", 0.37f, 5.3f)]
    [InlineData("on a line of constant x", 0f, 5.3f)]
    [InlineData("on a line of constant x", 10f, -27.1f)]
    [InlineData("on a line of constant x", -40f, 33.3f)]
    [InlineData("on a line of constant z", 3.7f, 0f)]
    [InlineData("on a line of constant z", 0.37f, 10f)]
    [InlineData("on a line of constant z", -12.9f, 20f)]
    [InlineData("on a diagonal", 5.3f, 5.3f)]
    [InlineData("on a diagonal", -14.1f, -4.1f)]
    [InlineData("at a corner", 0f, 0f)]
    [InlineData("at a corner", 10f, 20f)]
    [InlineData("at a corner", -30f, 40f)]
    [InlineData("on the border", 50f, 12.3f)]
    [InlineData("on the border", -7.7f, -50f)]
    [InlineData("at a corner of the border", -50f, -50f)]
    [InlineData("at a corner of the border", 50f, 50f)]
    public void A_ray_straight_down_hits_the_ground_at_its_height_wherever_it_lands(string where, float x, float z)
    {
        using Stage stage = Ground();

        // The ray starts 0.3 m above the ground and is 0.6 m long, so the hit lies halfway along
        // it.
        Assert.True(stage.World.Physics.Raycast(new Vector3(x, Height + 0.3f, z), Axes.Down, 0.6f, out RayHit hit),
            $"missed the ground {where} at {x}, {z}");
        Assert.Equal(0.3f, hit.Distance, 0.0001f);
        Assert.Equal(Height, hit.Point.Y, 0.0001f);
        Assert.Equal(x, hit.Point.X, 0.0001f);
        Assert.Equal(z, hit.Point.Z, 0.0001f);
        Assert.Equal(1f, Vector3.Dot(hit.Normal, Axes.Up), 0.0001f);
        Assert.Equal("Chao", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Rays_all_along_the_grid_lines_and_diagonals_find_the_ground()
    {
        using Stage stage = Ground();
        var misses = new List<string>();
        for (int step = 0; step <= 400; step++)
        {
            // Step 0 gives -50 and step 400 gives 50. Quarters are exact in a float, so every 40th
            // point falls exactly on a grid corner.
            float along = -50f + step * 0.25f;
            foreach (float line in new[] { -50f, 0f, 20f, 50f })
            {
                Try(line, along);
                Try(along, line);
            }

            Try(along, along);
            // Shifting by 40 m, four whole squares, keeps the points on diagonals. While along is
            // below -10, z falls off the mesh and Try skips the point.
            Try(along, along - 40f);
        }

        // Misses are gathered first, so a failure shows their count and the first five places.
        Assert.True(misses.Count == 0, $"{misses.Count} rays missed, first at {string.Join("; ", misses.Take(5))}");

        void Try(float x, float z)
        {
            if (MathF.Abs(x) > 50f || MathF.Abs(z) > 50f) return;

            bool found = stage.World.Physics.Raycast(new Vector3(x, Height + 1f, z), Axes.Down, 2f, out RayHit hit);
            if (!found || MathF.Abs(hit.Point.Y - Height) > 0.0001f) misses.Add($"{x}, {z}");
        }
    }

    [Fact]
    public void A_ray_from_under_the_ground_passes_up_through_it_and_one_from_its_surface_does_not_see_it()
    {
        using Stage stage = Ground();

        // Length is not the reason for this miss: the ray would end 0.7 m above the ground.
        Assert.False(stage.World.Physics.Raycast(new Vector3(3.7f, Height - 0.3f, 6.1f), Axes.Up, 1f, out _));
        Assert.False(stage.World.Physics.Raycast(new Vector3(0f, Height - 0.3f, 0f), Axes.Up, 1f, out _));
        // The origin lies exactly on the surface, and a contact at distance zero must not count as
        // a hit.
        Assert.False(stage.World.Physics.Raycast(new Vector3(3.7f, Height, 6.1f), Axes.Down, 1f, out _));
        // The ground is 0.3 m away, so this ray ends 0.01 m short.
        Assert.False(stage.World.Physics.Raycast(new Vector3(3.7f, Height + 0.3f, 6.1f), Axes.Down, 0.29f, out _));
    }
}
