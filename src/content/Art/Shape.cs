namespace RodaAlta.Content.Art;

/// <summary>A corner of a <see cref="Shape"/>: where it is, which way its surface faces, and where it reads its texture.</summary>
public readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv);

/// <summary>
/// A piece of surface before it joins a model: corners and triangles wound clockwise seen from the front, in metres.
/// Shapes are values; every operation returns a new one.
/// </summary>
public sealed class Shape
{
    private const float WeldStep = 0.00001f; // metres; points closer than this are one point when normals are worked out

    public Shape(IReadOnlyList<Corner> corners, IReadOnlyList<int> triangles)
    {
        if (triangles.Count % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        (Corners, Triangles) = (corners, triangles);
    }

    public static Shape Empty { get; } = new([], []);

    public IReadOnlyList<Corner> Corners { get; }

    /// <summary>Three indices into <see cref="Corners"/> for each triangle.</summary>
    public IReadOnlyList<int> Triangles { get; }

    public int TriangleCount => Triangles.Count / 3;

    public Extent Extent
    {
        get
        {
            Extent extent = Extent.Empty;
            foreach (Corner corner in Corners) extent = extent.Including(corner.Position);
            return Corners.Count > 0 ? extent : default;
        }
    }

    /// <summary>Moves, turns or stretches the shape. A mirroring transform keeps the triangles facing outward.</summary>
    public Shape Transformed(Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalTransform = Matrix4x4.Transpose(inverse);
        var corners = Corners.Select(corner => corner with
        {
            Position = Vector3.Transform(corner.Position, transform),
            Normal = Vector3.TransformNormal(corner.Normal, normalTransform).Direction(),
        }).ToArray();
        return transform.GetDeterminant() < 0f ? new Shape(corners, Reversed(Triangles)) : new Shape(corners, Triangles);
    }

    public Shape Moved(Vector3 offset) => Transformed(Matrix4x4.CreateTranslation(offset));

    public Shape Turned(Quaternion rotation) => Transformed(Matrix4x4.CreateFromQuaternion(rotation));

    public Shape Placed(Pose pose) => Transformed(Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position));

    /// <summary>The mirror image across the plane x = 0: the other side of a motorcycle or a building.</summary>
    public Shape MirroredX() => Transformed(Matrix4x4.CreateScale(-1f, 1f, 1f));

    /// <summary>The shape with its mirror image across x = 0.</summary>
    public Shape WithMirrorX() => Join(this, MirroredX());

    /// <summary>The same surface seen from the other side.</summary>
    public Shape Flipped() => new(Corners.Select(corner => corner with { Normal = -corner.Normal }).ToArray(), Reversed(Triangles));

    /// <summary>Rewrites the texture coordinates, for instance to pick a tile of an atlas.</summary>
    public Shape WithUv(Func<Vector2, Vector2> map) => new(Corners.Select(corner => corner with { Uv = map(corner.Uv) }).ToArray(), Triangles);

    /// <summary>Squeezes texture coordinates that run 0..1 into one rectangle of an atlas, given in 0..1 of the picture.</summary>
    public Shape InTile(Vector2 topLeft, Vector2 size) => WithUv(uv => topLeft + uv * size);

    /// <summary>Gives every corner the same texture coordinate: for parts that take a plain colour from an atlas.</summary>
    public Shape WithUv(Vector2 uv) => WithUv(_ => uv);

    public static Shape Join(params IEnumerable<Shape> shapes)
    {
        var corners = new List<Corner>();
        var triangles = new List<int>();
        foreach (Shape shape in shapes)
        {
            int first = corners.Count;
            corners.AddRange(shape.Corners);
            foreach (int index in shape.Triangles) triangles.Add(first + index);
        }

        return new Shape(corners, triangles);
    }

    /// <summary>
    /// Works the normals out again from the triangles: smooth across an edge whose faces turn less than the crease angle,
    /// hard where they turn more. Larger triangles weigh more, so a flat face stays flat beside a small bevel.
    /// </summary>
    public Shape Smoothed(float creaseDegrees)
    {
        int[] point = WeldedPoints();
        Vector3[] faceNormals = FaceNormals(weighted: true);
        var facesAtPoint = new List<int>[point.Max() + 1];
        for (int face = 0; face < TriangleCount; face++)
        {
            for (int k = 0; k < 3; k++) (facesAtPoint[point[Triangles[face * 3 + k]]] ??= []).Add(face);
        }

        float creaseCosine = MathF.Cos(creaseDegrees * Scalar.RadiansPerDegree);
        var corners = new List<Corner>();
        var triangles = new List<int>(Triangles.Count);
        var known = new Dictionary<Corner, int>();
        for (int face = 0; face < TriangleCount; face++)
        {
            Vector3 own = Unit(faceNormals[face]);
            for (int k = 0; k < 3; k++)
            {
                Corner corner = Corners[Triangles[face * 3 + k]];
                Vector3 sum = Vector3.Zero;
                foreach (int other in facesAtPoint[point[Triangles[face * 3 + k]]])
                {
                    // A flat sliver faces nowhere of its own, and takes the way its neighbours face.
                    if (own == Vector3.Zero || Vector3.Dot(Unit(faceNormals[other]), own) >= creaseCosine) sum += faceNormals[other];
                }

                Corner smoothed = corner with { Normal = sum == Vector3.Zero ? own : Unit(sum) };
                if (!known.TryGetValue(smoothed, out int index))
                {
                    index = corners.Count;
                    known.Add(smoothed, index);
                    corners.Add(smoothed);
                }

                triangles.Add(index);
            }
        }

        return new Shape(corners, triangles);
    }

    /// <summary>For each triangle, the cross product of its edges: outward, with a length of twice its area.</summary>
    public Vector3[] FaceNormals(bool weighted = false)
    {
        var normals = new Vector3[TriangleCount];
        for (int face = 0; face < normals.Length; face++)
        {
            Vector3 a = Corners[Triangles[face * 3]].Position;
            Vector3 b = Corners[Triangles[face * 3 + 1]].Position;
            Vector3 c = Corners[Triangles[face * 3 + 2]].Position;
            Vector3 cross = Vector3.Cross(b - a, c - a);
            normals[face] = weighted ? cross : cross.Direction();
        }

        return normals;
    }

    /// <summary>For each corner, the number of the point it stands on, corners at the same place sharing one.</summary>
    public int[] WeldedPoints()
    {
        var points = new Dictionary<(int, int, int), int>();
        var result = new int[Corners.Count];
        for (int i = 0; i < result.Length; i++)
        {
            Vector3 p = Corners[i].Position / WeldStep;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!points.TryGetValue(key, out int index)) points.Add(key, index = points.Count);
            result[i] = index;
        }

        return result;
    }

    /// <summary>Any direction of a vector that is not zero, however short: slivers still face somewhere.</summary>
    private static Vector3 Unit(Vector3 vector) => vector == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(vector);

    private static int[] Reversed(IReadOnlyList<int> triangles)
    {
        var reversed = new int[triangles.Count];
        for (int i = 0; i < reversed.Length; i += 3) (reversed[i], reversed[i + 1], reversed[i + 2]) = (triangles[i], triangles[i + 2], triangles[i + 1]);
        return reversed;
    }
}
