namespace RodaAlta.Content.Places;

/// <summary>
/// A rectangle of land behind a pavement, fronting one side of a street: where a house or a place stands.
/// </summary>
/// <param name="Street">The street it fronts.</param>
/// <param name="Side">+1 for the east or north side of the street, -1 for the west or south.</param>
/// <param name="Along">Where the middle of its front lies along the street.</param>
internal readonly record struct CityPlot(CityStreet Street, float Side, float Along, float Width, float Depth)
{
    public float Across => Side * (Street.HalfWidth + CityLayout.PavementWidth);

    /// <summary>The world pose of the middle of its front on the pavement's inner edge: x along the street, z into the plot.</summary>
    public Pose Front
    {
        get
        {
            Vector2 at = Street.At(Along, Across);
            float yaw = Street.AlongZ ? (Side > 0f ? 90f : -90f) : (Side > 0f ? 0f : 180f);
            return new Pose(new Vector3(at.X, CityTerrain.Height(at.X, at.Y) + CityLayout.KerbHeight, at.Y), yaw);
        }
    }

    /// <summary>The plot on the ground plan, as (min x, min z) to (max x, max z).</summary>
    public (Vector2 Min, Vector2 Max) Footprint
    {
        get
        {
            Vector2 a = Street.At(Along - Width / 2f, Across), b = Street.At(Along + Width / 2f, Across + Side * Depth);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}

internal static class Footprints
{
    public static bool Overlaps(this (Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float gap = 0f) =>
        a.Min.X < b.Max.X + gap && b.Min.X < a.Max.X + gap && a.Min.Y < b.Max.Y + gap && b.Min.Y < a.Max.Y + gap;

    /// <summary>True if no part of a rectangle lies on a carriageway or its pavements, or outside the city.</summary>
    public static bool Buildable(this (Vector2 Min, Vector2 Max) area)
    {
        float limit = CityLayout.Limit - 1f;
        if (area.Min.X < -limit || area.Min.Y < -limit || area.Max.X > limit || area.Max.Y > limit) return false;
        foreach (CityStreet street in CityLayout.Streets)
        {
            var (min, max) = street.Area;
            if (area.Overlaps((min, max), CityLayout.PavementWidth - 0.01f)) return false;
        }

        return true;
    }
}
