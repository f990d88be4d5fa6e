using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// A full-face helmet made in the body's space round the head as the body is made: a shell whose rim dips from the chin
/// bar to the nape, a dark visor over the eye port, a soft trim round the rim and the visor's pivots at the sides.
/// </summary>
public static class HelmetShape
{
    public const int Shell = 0;
    public const int Visor = 1;
    public const int Trim = 2;
    public const int SlotCount = 3;

    private const float Top = 1.805f;
    private static readonly Vector3 Centre = new(0f, 1.655f, 0.002f);
    private static readonly OcclusionSettings Shade = new(Reach: 0.06f, Rays: 24, Strength: 0.5f);
    private static readonly Lazy<Mesh> Made = new(() => Make(sides: 26, visorAcross: 12));
    private static readonly Lazy<Mesh> MadeForChase = new(() => Make(sides: 18, visorAcross: 8));
    private static readonly Lazy<Mesh> MadeForFar = new(() => Make(sides: 10, visorAcross: 4));
    private static readonly Lazy<Mesh> MadeForRemote = new(() => Make(sides: 6, visorAcross: 2));

    /// <summary>Shared by every helmet; its slots are <see cref="Shell"/>, <see cref="Visor"/> and <see cref="Trim"/>.</summary>
    public static Mesh Mesh => Made.Value;

    /// <summary>The same helmet on fewer sides, for the chase camera's few metres.</summary>
    public static Mesh ChaseMesh => MadeForChase.Value;

    /// <summary>The same helmet on fewer sides still, for one seen from across the city.</summary>
    public static Mesh FarMesh => MadeForFar.Value;

    /// <summary>The same helmet on the fewest sides, for one a dozen pixels tall.</summary>
    public static Mesh RemoteMesh => MadeForRemote.Value;

    /// <summary>A point of the shell's outside at an angle round from the front and a share of the way from the rim (0) to the top (1).</summary>
    private static Vector3 Outside(float angle, float share, float lift = 0f)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float rim = Scalar.Mix(1.555f, 1.508f, (cos + 1f) / 2f);
        float y = Scalar.Mix(rim, Top, share);

        // An egg round the head: widest a little above the eyes, drawn in toward the rim and rounded over the top.
        float up = (y - Centre.Y) / (Top - Centre.Y);
        float round = up > 0f ? MathF.Sqrt(MathF.Max(0f, 1f - up * up)) : 1f - 0.2f * up * up;
        float halfWidth = 0.128f * round + lift, depth = (cos >= 0f ? 0.158f : 0.142f) * round + lift;

        // The chin bar stands forward below the visor.
        if (cos > 0f && y < 1.6f) depth += 0.008f * cos * Scalar.Share(1.6f, 1.53f, y);
        float exponent = 2.2f;
        return new Vector3(halfWidth * Power(sin, exponent), y, Centre.Z + depth * Power(cos, exponent));
    }

    private static Mesh Make(int sides, int visorAcross)
    {
        var builder = new MeshBuilder(SlotCount);
        float[] shares = [0f, 0.05f, 0.13f, 0.23f, 0.35f, 0.47f, 0.59f, 0.7f, 0.8f, 0.88f, 0.94f, 0.98f];
        var rings = shares.Select(share => Ring(a => Outside(a, share), sides)).ToList();
        builder.Add(Rings.Tube(rings, end: new Vector3(Centre.X, Top, Centre.Z)), Shell);

        // The soft rim turns in under the shell's edge, so no one sees into it from below.
        var rim = new List<Vector3[]>
        {
            Ring(a => Outside(a, 0f) + new Vector3(0f, -0.006f, 0f), sides),
            Ring(a => Inward(Outside(a, 0f), 0.012f) + new Vector3(0f, -0.004f, 0f), sides),
            Ring(a => Inward(Outside(a, 0f), 0.024f) + new Vector3(0f, 0.01f, 0f), sides),
        };
        builder.Add(Rings.Tube([Ring(a => Inward(Outside(a, 0.03f), 0.003f), sides), .. rim],
            outward: p => Axes.Down + (p - Centre).Level().Direction() * 0.3f), Trim);

        AddVisor(builder, visorAcross);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 pivot = Outside(side * MathF.PI / 2f, 0.47f);
            Shape cap = Shapes.Cylinder(0.016f, 0.006f, 10, 0.002f).Turned(Rotations.Between(Axes.Up, Axes.Right * side)).Moved(pivot - Axes.Right * side * 0.001f);
            builder.Add(cap, Trim);
        }

        Occlusion.Bake(builder, Shade);
        return builder.ToMesh();
    }

    /// <summary>A smoked visor a few millimetres proud of the shell over the eye port, curving round to the pivots.</summary>
    private static void AddVisor(MeshBuilder builder, int across)
    {
        const int rows = 5;
        var writer = new ShapeWriter();
        var ids = new int[rows, across + 1];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c <= across; c++)
            {
                // Deepest in front, narrowing toward the pivots, its lower edge rising at the sides over the chin bar.
                float angle = Scalar.Mix(-1.4f, 1.4f, c / (float)across), toSide = MathF.Abs(angle) / 1.4f;
                float bottom = Scalar.Mix(0.2f, 0.3f, toSide * toSide), top = Scalar.Mix(0.56f, 0.52f, toSide * toSide);
                Vector3 point = Outside(angle, Scalar.Mix(bottom, top, r / (float)(rows - 1)), 0.004f);
                Vector3 normal = (point - Centre).Direction();
                ids[r, c] = writer.Add(point, normal, Vector2.Zero);
            }
        }

        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c < across; c++) writer.FacingQuad(ids[r, c], ids[r, c + 1], ids[r + 1, c + 1], ids[r + 1, c]);
        }

        builder.Add(writer.ToShape(), Visor);
    }

    private static Vector3[] Ring(Func<float, Vector3> at, int sides) => [.. Enumerable.Range(0, sides).Select(k => at(MathF.Tau * k / sides))];

    private static Vector3 Inward(Vector3 point, float by)
    {
        Vector3 level = new Vector3(point.X - Centre.X, 0f, point.Z - Centre.Z);
        return point - level.Direction() * by;
    }

    private static float Power(float value, float exponent) => MathF.Sign(value) * MathF.Pow(MathF.Abs(value), 2f / exponent);
}
