using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.StreetLayout;

namespace RodaAlta.Content.Places;

/// <summary>Kerbs and pavements each side: the kerb lowered with ramps at driveways and the crossing.</summary>
internal static class Pavements
{
    private const float RowSpacing = 2f;
    private const float SlabRepeat = 1f; // metres the pavement picture covers
    private const int KerbSlot = 0, PavementSlot = 1;

    /// <summary>One side's kerb and pavement as one mesh, the kerb on slot 0 and the pavement on slot 1.</summary>
    public static Mesh Side(float side)
    {
        float[] zs = Rows(side);
        var builder = new MeshBuilder(2);
        builder.Add(Band(zs, side, z => [new(RoadHalfWidth, 0f), new(RoadHalfWidth, KerbAt(side, z)), new(RoadHalfWidth + KerbWidth, KerbAt(side, z))], kerb: true), KerbSlot);
        builder.Add(Band(zs, side, z =>
        [
            new(RoadHalfWidth + KerbWidth, KerbAt(side, z)), new(RoadHalfWidth + KerbWidth + RampDepth, KerbHeight),
            new(Frontage, KerbHeight), new(Frontage, GroundLevel),
        ], kerb: false), PavementSlot);

        // The corner where the kerb meets the pavement's foot against the houses darkens a little.
        builder.Shade((_, vertex) => MathF.Abs(vertex.Position.X) > Frontage - 0.3f ? 0.8f : 1f);
        return builder.ToMesh();
    }

    /// <summary>Yellow and black paint on the kerb's face and top either side of the crossing, where stopping is forbidden.</summary>
    public static Mesh Stripes()
    {
        var builder = new MeshBuilder(1);
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float start in new[] { Crossing - CrossingWidth / 2f - RampTaper - 12f, Crossing + CrossingWidth / 2f + RampTaper })
            {
                float[] zs = [.. Enumerable.Range(0, 13).Select(i => start + i)];
                const float lift = 0.003f;
                Shape stripe = Band(zs, side, z => [new(RoadHalfWidth - lift, 0.01f), new(RoadHalfWidth - lift, KerbHeight + lift), new(RoadHalfWidth + KerbWidth, KerbHeight + lift)], kerb: true);
                builder.Add(stripe.WithUv(uv => new Vector2(uv.X, 0.5f + uv.Y * 0.5f)), 0);
            }
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// A surface swept along the street through a profile given at each row, as (distance from the centre line, height)
    /// from the road outward. u runs along the street in metres, v across the profile.
    /// </summary>
    private static Shape Band(float[] zs, float side, Func<float, Vector2[]> profileAt, bool kerb)
    {
        var corners = new List<Corner>();
        var triangles = new List<int>();
        int width = profileAt(zs[0]).Length;
        foreach (float z in zs)
        {
            Vector2[] profile = profileAt(z);
            float across = 0f;
            for (int i = 0; i < width; i++)
            {
                if (i > 0) across += Vector2.Distance(profile[i - 1], profile[i]);
                Vector2 uv = kerb ? new Vector2(z, across / (KerbHeight + KerbWidth) * 0.5f) : new Vector2(z, profile[i].X) / SlabRepeat;
                corners.Add(new Corner(new Vector3(profile[i].X, profile[i].Y, z), Vector3.UnitY, uv));
            }
        }

        for (int j = 0; j + 1 < zs.Length; j++)
        {
            for (int i = 0; i + 1 < width; i++)
            {
                // Clockwise from above and from the road for the right side's profile, which runs outward and up.
                int a = j * width + i, b = a + 1, c = a + width + 1, d = a + width;
                triangles.AddRange([a, d, c, a, c, b]);
            }
        }

        Shape band = new Shape(corners, triangles).Smoothed(creaseDegrees: 30f);
        return side > 0f ? band : band.MirroredX();
    }

    private static float[] Rows(float side)
    {
        var rows = new SortedSet<float>();
        for (float z = Start; z <= End; z += RowSpacing) rows.Add(z);
        foreach (float z in KerbBreaks(side)) rows.Add(z);
        return [.. rows];
    }
}
