/*
 * Add lists a rectangle under every 20 m bucket it reaches, and Touches compares a new one only
 * with those listed in its own buckets, since two that overlap must share one.
 */
namespace RodaAlta.Content.Places;

/// <summary>Rectangles of the plan already taken, kept in buckets so that asking about a new one looks only nearby.</summary>
internal sealed class Occupancy
{
    private const float Bucket = 20f;
    private readonly Dictionary<(int, int), List<(Vector2 Min, Vector2 Max)>> buckets = [];

    public void Add((Vector2 Min, Vector2 Max) area)
    {
        foreach (var key in Keys(area))
        {
            if (!buckets.TryGetValue(key, out var list)) buckets[key] = list = [];
            list.Add(area);
        }
    }

    public bool Touches((Vector2 Min, Vector2 Max) area)
    {
        foreach (var key in Keys(area))
        {
            // The comparison is strict with no gap, so rectangles that merely share an edge do not
            // touch.
            if (buckets.TryGetValue(key, out var list) && list.Exists(other => other.Overlaps(area))) return true;
        }

        return false;
    }

    private static IEnumerable<(int, int)> Keys((Vector2 Min, Vector2 Max) area)
    {
        // Floor keeps negatives apart from positives: x from -5 to 25 gives -1, 0 and 1, where a
        // bare cast would start at 0.
        for (int i = (int)MathF.Floor(area.Min.X / Bucket); i <= (int)MathF.Floor(area.Max.X / Bucket); i++)
        {
            for (int j = (int)MathF.Floor(area.Min.Y / Bucket); j <= (int)MathF.Floor(area.Max.Y / Bucket); j++) yield return (i, j);
        }
    }
}
