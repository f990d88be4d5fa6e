namespace RodaAlta.Content.Art;

/// <summary>Builders of the shapes that content is made of. All measurements are in metres.</summary>
public static partial class Shapes
{
    private const int FaceCount = 6;

    /// <summary>
    /// A box centred on the origin. A bevel rounds its edges and corners with that radius, in the given number of steps
    /// a quarter turn; one step is a plain chamfer. Texture coordinates are metres across each face, upright on the sides.
    /// </summary>
    public static Shape Box(Vector3 size, float bevel = 0f, int bevelSteps = 1)
    {
        Vector3 half = size / 2f;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        Vector3 inner = half - new Vector3(bevel);
        float[][] stations = [Stations(half.X, bevel, bevelSteps), Stations(half.Y, bevel, bevelSteps), Stations(half.Z, bevel, bevelSteps)];

        var writer = new ShapeWriter();
        for (int face = 0; face < FaceCount; face++) WriteBoxFace(writer, face, stations, inner, bevel);
        return writer.ToShape();
    }

    /// <summary>A box standing on the origin rather than centred on it.</summary>
    public static Shape Block(Vector3 size, float bevel = 0f, int bevelSteps = 1) =>
        Box(size, bevel, bevelSteps).Moved(new Vector3(0f, size.Y / 2f, 0f));

    private static void WriteBoxFace(ShapeWriter writer, int face, float[][] stations, Vector3 inner, float bevel)
    {
        int axis = face / 2;
        float sign = face % 2 == 0 ? 1f : -1f;
        int uAxis = (axis + 1) % 3, vAxis = (axis + 2) % 3;
        Vector3 outward = Unit(axis) * sign;
        Vector3 pictureUp = axis == 1 ? Axes.Forward : Axes.Up;
        Vector3 pictureRight = Vector3.Cross(pictureUp, -outward);
        float[] us = stations[uAxis], vs = stations[vAxis];
        float level = sign * (inner.Get(axis) + bevel);

        int first = writer.Count;
        foreach (float v in vs)
        {
            foreach (float u in us)
            {
                Vector3 onCube = outward * MathF.Abs(level) + Unit(uAxis) * u + Unit(vAxis) * v;
                Vector3 core = Vector3.Clamp(onCube, -inner, inner);
                Vector3 normal = bevel > 0f ? (onCube - core).Direction() : outward;
                Vector3 position = bevel > 0f ? core + normal * bevel : onCube;
                writer.Add(position, normal, new Vector2(Vector3.Dot(position, pictureRight), -Vector3.Dot(position, pictureUp)));
            }
        }

        for (int j = 0; j + 1 < vs.Length; j++)
        {
            for (int i = 0; i + 1 < us.Length; i++)
            {
                int a = first + j * us.Length + i;
                writer.FacingQuad(a, a + 1, a + us.Length + 1, a + us.Length);
            }
        }
    }

    /// <summary>Where the grid lines of a face fall along one axis: the bevel band's steps at even angles, then the flat.</summary>
    private static float[] Stations(float half, float bevel, int steps)
    {
        if (bevel <= 0f) return [-half, half];

        float flat = half - bevel;
        var stations = new List<float>();
        for (int i = steps; i >= 1; i--) stations.Add(-flat - bevel * MathF.Tan(MathF.PI / 4f * i / steps));
        stations.Add(-flat);
        if (flat > 0f) stations.Add(flat);
        for (int i = 1; i <= steps; i++) stations.Add(flat + bevel * MathF.Tan(MathF.PI / 4f * i / steps));
        return [.. stations];
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Get(this Vector3 vector, int axis) => axis switch { 0 => vector.X, 1 => vector.Y, _ => vector.Z };
}
