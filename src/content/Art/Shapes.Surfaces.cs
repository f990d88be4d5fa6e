namespace RodaAlta.Content.Art;

public static partial class Shapes
{
    /// <summary>
    /// A ground surface over a grid of x and z lines, its height given at each crossing, facing up: roads, lots, slopes.
    /// Normals follow the slope; texture coordinates are metres divided by the given repeat.
    /// </summary>
    public static Shape Heightfield(IReadOnlyList<float> xs, IReadOnlyList<float> zs, Func<float, float, float> height, float metresPerRepeat)
    {
        var writer = new ShapeWriter();
        const float probe = 0.05f; // metres either side at which the slope is read
        foreach (float z in zs)
        {
            foreach (float x in xs)
            {
                float y = height(x, z);
                float slopeX = (height(x + probe, z) - height(x - probe, z)) / (2f * probe);
                float slopeZ = (height(x, z + probe) - height(x, z - probe)) / (2f * probe);
                writer.Add(new Vector3(x, y, z), Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ)), new Vector2(x, -z) / metresPerRepeat);
            }
        }

        for (int j = 0; j + 1 < zs.Count; j++)
        {
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                int a = j * xs.Count + i;
                writer.FacingQuad(a, a + 1, a + 1 + xs.Count, a + xs.Count);
            }
        }

        return writer.ToShape();
    }

    /// <summary>
    /// A flat plate cut to an outline drawn as (forward, up), given a thickness across x and centred on x = 0:
    /// side covers, gable ends, brackets.
    /// </summary>
    public static Shape SidePlate(IReadOnlyList<Vector2> outline, float thickness, float bevel = 0f, int bevelSteps = 1)
    {
        // The slab comes out with its outline in x and y and its depth along z; swapping x and z stands it along z.
        var swap = new Matrix4x4(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);
        return Extrude(outline, thickness, bevel, bevelSteps).Transformed(swap);
    }

    /// <summary>A ball with a lumpy surface, for tree crowns and bushes. The same seed gives the same lumps.</summary>
    public static Shape Blob(float radius, float lumpiness, int segments, int seed)
    {
        Shape ball = Ball(radius, segments);
        var random = new Random(seed);
        var lumps = Enumerable.Range(0, 6).Select(_ => (Direction: Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)), Size: random.NextSingle())).ToArray();
        Corner[] corners = [.. ball.Corners.Select(corner =>
        {
            Vector3 direction = corner.Position.Direction();
            float swell = lumps.Sum(lump => MathF.Pow(MathF.Max(0f, Vector3.Dot(direction, lump.Direction)), 3f) * (lump.Size - 0.4f));
            return corner with { Position = direction * radius * (1f + lumpiness * swell) };
        })];
        return new Shape(corners, ball.Triangles).Smoothed(creaseDegrees: 80f);
    }
}
