namespace RodaAlta.Engine;

/// <summary>The keys of one value of one bone, in time order.</summary>
internal sealed class Track<T>
{
    private readonly float[] times;
    private readonly T[] values;

    public Track(string path, ReadOnlySpan<(float Time, T Value)> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException($"A track of \"{path}\" needs at least one key.", nameof(keys));

        Path = path;
        times = new float[keys.Length];
        values = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
        Array.Sort(times, values);
    }

    public string Path { get; }
    public T First => values[0];
    public T Last => values[^1];

    /// <summary>The two keys around a time and the share of the way from the first to the second.</summary>
    public (T From, T To, float Share) Around(float time)
    {
        if (time <= times[0]) return (values[0], values[0], 0f);
        if (time >= times[^1]) return (values[^1], values[^1], 0f);

        int low = 0, high = times.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (times[middle] <= time) low = middle;
            else high = middle;
        }

        return (values[low], values[high], (time - times[low]) / (times[high] - times[low]));
    }
}
