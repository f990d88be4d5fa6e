namespace RodaAlta.Engine;

/// <summary>
/// A named movement of some length: keyed local positions and rotations of bones, known by their paths below the animated
/// object (see <see cref="Skeleton"/>). Between keys a value is interpolated; before the first key it holds the first,
/// after the last it holds the last. A looping clip starts again at its length, so it should key its end like its start.
/// Keys of the path "" are the travel of the animated object itself, which root motion turns into its body's velocity.
/// </summary>
public sealed class Clip
{
    private const float ShortestLength = 0.001f; // seconds

    private readonly List<Track<Vector3>> positions = [];
    private readonly List<Track<Quaternion>> rotations = [];
    private Track<Vector3>? travel;

    /// <param name="length">Seconds.</param>
    public Clip(string name, float length)
    {
        Name = name;
        Length = MathF.Max(length, ShortestLength);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loops { get; init; }

    internal IReadOnlyList<Track<Vector3>> PositionTracks => positions;
    internal IReadOnlyList<Track<Quaternion>> RotationTracks => rotations;

    /// <summary>Keys a bone's local position at times in seconds.</summary>
    public Clip KeyPositions(string path, params ReadOnlySpan<(float Time, Vector3 Position)> keys)
    {
        var track = new Track<Vector3>(path, keys);
        positions.Add(track);
        if (path.Length == 0) travel = track;
        return this;
    }

    /// <summary>Keys a bone's local rotation at times in seconds.</summary>
    public Clip KeyRotations(string path, params ReadOnlySpan<(float Time, Quaternion Rotation)> keys)
    {
        rotations.Add(new Track<Quaternion>(path, keys));
        return this;
    }

    /// <summary>A bone's keyed local position at a time in seconds, looped or held; null when the clip does not key it.</summary>
    public Vector3? PositionAt(string path, float time)
    {
        foreach (Track<Vector3> track in positions)
        {
            if (track.Path == path) return Sample(track, Wrap(time));
        }

        return null;
    }

    public Quaternion? RotationAt(string path, float time)
    {
        foreach (Track<Quaternion> track in rotations)
        {
            if (track.Path == path) return Sample(track, Wrap(time));
        }

        return null;
    }

    public override string ToString() => Name;

    internal static Vector3 Sample(Track<Vector3> track, float time)
    {
        (Vector3 from, Vector3 to, float share) = track.Around(time);
        return Vector3.Lerp(from, to, share);
    }

    internal static Quaternion Sample(Track<Quaternion> track, float time)
    {
        (Quaternion from, Quaternion to, float share) = track.Around(time);
        return share == 0f ? Quaternion.Normalize(from) : Quaternion.Slerp(from, to, share);
    }

    /// <summary>The time within the clip that a time since it began falls on.</summary>
    internal float Wrap(float time)
    {
        if (!Loops) return Math.Clamp(time, 0f, Length);

        float wrapped = time - Length * MathF.Floor(time / Length);
        return wrapped >= Length ? 0f : wrapped;
    }

    /// <summary>How far the animated object travels between two times since the clip began, laps of a loop included.</summary>
    internal Vector3 Travel(double from, double to) => travel is null ? Vector3.Zero : TravelledBy(to) - TravelledBy(from);

    private Vector3 TravelledBy(double time)
    {
        Track<Vector3> track = travel!;
        if (!Loops) return Sample(track, (float)Math.Clamp(time, 0.0, Length));

        double laps = Math.Floor(time / Length);
        Vector3 lap = Sample(track, Length) - Sample(track, 0f);
        return lap * (float)laps + Sample(track, (float)(time - laps * Length));
    }
}
