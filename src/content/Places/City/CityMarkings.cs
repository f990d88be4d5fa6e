using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The paint on the streets: a yellow dashed centre line and white edge lines on two-way streets, a white dashed line
/// between the avenue's lanes, all broken where another street crosses, and zebra crossings beside the square.
/// </summary>
internal static class CityMarkings
{
    private const float Lift = 0.004f;
    private const float LineWidth = 0.12f;
    private const float DashLength = 4f, DashGap = 5f;
    private const float Sample = 2f; // metres between the rows of a stripe, so that it follows slopes
    private const float ClearOfJunction = 1.5f;
    private const float CrossingWidth = 4f;
    private const float ChunkSize = 100f;
    private const float PaintReach = 140f; // metres beyond which lines on the road are lost in the asphalt anyway

    public static void Build(SceneObject city, StreetMaterials materials)
    {
        var white = new MeshBuilder(1);
        var yellow = new MeshBuilder(1);
        foreach (CityStreet street in CityLayout.Streets)
        {
            if (street.Lanes == 1)
            {
                Dashes(yellow, street, 0f);
                foreach (float side in new[] { -1f, 1f }) Line(white, street, side * (street.HalfWidth - 1.5f), street.From, street.To);
            }
            else
            {
                Dashes(white, street, 0f);
                foreach (float side in new[] { -1f, 1f }) Line(white, street, side * (street.HalfWidth - 0.3f), street.From, street.To);
            }
        }

        // Zebra crossings over both carriageways of the avenue at the square's corners.
        foreach (float z in new[] { CityAreas.Square.Min.Y + 4f, CityAreas.Square.Max.Y - 4f })
        {
            foreach (CityStreet avenue in CityLayout.Streets.Where(s => s.Lanes == 2))
            {
                for (float x = -avenue.HalfWidth + 0.3f; x < avenue.HalfWidth - 0.3f; x += 1f)
                {
                    white.Add(Stripe(avenue, x + 0.25f, z - CrossingWidth / 2f, z + CrossingWidth / 2f, 0.5f), 0);
                }
            }
        }

        Show(city, "Pintura", white.ToMesh(), materials.WhitePaint);
        Show(city, "PinturaAmarela", yellow.ToMesh(), materials.YellowPaint);
    }

    /// <summary>Paint cut into chunks of the plan, so that a camera draws only what lies near it.</summary>
    private static void Show(SceneObject city, string name, Mesh paint, Material material)
    {
        var chunks = new SortedDictionary<(int, int), MeshBuilder>();
        for (int t = 0; t < paint.Indices.Length; t += 3)
        {
            Vertex a = paint.Vertices[paint.Indices[t]], b = paint.Vertices[paint.Indices[t + 1]], c = paint.Vertices[paint.Indices[t + 2]];
            Vector3 middle = (a.Position + b.Position + c.Position) / 3f;
            var key = ((int)MathF.Floor(middle.X / ChunkSize), (int)MathF.Floor(middle.Z / ChunkSize));
            if (!chunks.TryGetValue(key, out MeshBuilder? builder)) chunks[key] = builder = new MeshBuilder(1);
            builder.Add(new Shape([new Corner(a.Position, a.Normal, a.Uv), new Corner(b.Position, b.Normal, b.Uv), new Corner(c.Position, c.Normal, c.Uv)], [0, 1, 2]), 0);
        }

        foreach (var ((cx, cz), builder) in chunks)
        {
            Vector3 middle = builder.Extent.Centre;
            var part = new SceneObject($"{name} {cx},{cz}") { Layer = Layers.Default };
            part.Transform.Position = middle;
            part.Add(new Model(builder.ToMesh(middle), material) { CastsShadow = false, DrawDistance = PaintReach });
            city.AddChild(part);
        }
    }

    private static void Dashes(MeshBuilder builder, CityStreet street, float across)
    {
        for (float along = street.From; along + DashLength <= street.To; along += DashLength + DashGap) Line(builder, street, across, along, along + DashLength);
    }

    /// <summary>A line from one point along a street to another, left out wherever it would run through a junction.</summary>
    private static void Line(MeshBuilder builder, CityStreet street, float across, float from, float to)
    {
        float? start = null;
        for (float along = from; along <= to + 0.01f; along += 0.5f)
        {
            Vector2 at = street.At(along, across);
            bool clear = along < to && CityGrid.KindAt(at) != CellKind.Land && (Raised(street, at) || Clear(street, at));
            if (clear && start is null) start = along;
            if (!clear && start is { } begun)
            {
                if (along - begun > 0.6f) builder.Add(Stripe(street, across, begun, along, LineWidth), 0);
                start = null;
            }
        }
    }

    private static bool Raised(CityStreet street, Vector2 point) => street.Name == "Rua do Viaduto" && CityTerrain.OnViaduct(point.X);

    private static bool Clear(CityStreet street, Vector2 point) =>
        !CityLayout.Streets.Any(other => other != street && other.Covers(point, ClearOfJunction) && !(other.Name == street.Name));

    private static Shape Stripe(CityStreet street, float across, float from, float to, float width)
    {
        float[] band = [street.Centre + across - width / 2f, street.Centre + across + width / 2f];
        bool bridge = street.Name == "Rua do Viaduto";
        float Height(float x, float z) => (bridge && CityTerrain.OnViaduct(x) ? CityTerrain.Viaduct(x) : CityTerrain.Height(x, z)) + Lift;
        float HeightAlong(float along) { Vector2 at = street.At(along, across); return Height(at.X, at.Y); }

        // Rows every couple of metres where the road climbs, only the two ends where it lies level.
        var samples = new List<float> { from };
        for (float along = from + Sample; along < to; along += Sample)
        {
            if (HeightAlong(along) != Lift || HeightAlong(along - Sample) != Lift || HeightAlong(MathF.Min(along + Sample, to)) != Lift) samples.Add(along);
        }

        samples.Add(to);
        return street.AlongZ ? Shapes.Heightfield(band, samples, Height, 1f) : Shapes.Heightfield(samples, band, Height, 1f);
    }
}
