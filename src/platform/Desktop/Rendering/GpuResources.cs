using System.Runtime.CompilerServices;

namespace RodaAlta.Desktop;

/// <summary>
/// Graphics copies of the game's meshes and pictures, made the first time each is drawn and kept while it lives. The
/// copy of something the game has let go of is released on a later frame, on the thread that draws.
/// </summary>
internal sealed class GpuResources<TSource, TCopy> : IDisposable where TSource : class where TCopy : class, IDisposable
{
    private readonly ConditionalWeakTable<TSource, TCopy> copies = [];
    private readonly List<(WeakReference<TSource> Source, TCopy Copy)> all = [];

    public int Count => all.Count;

    public TCopy Get(TSource source, Func<TSource, TCopy> make)
    {
        if (copies.TryGetValue(source, out TCopy? copy)) return copy;

        copy = make(source);
        copies.Add(source, copy);
        all.Add((new WeakReference<TSource>(source), copy));
        return copy;
    }

    /// <summary>The copy, made now if there is none and the maker gives one; null while it gives none.</summary>
    public TCopy? GetIfMade(TSource source, Func<TSource, TCopy?> make)
    {
        if (copies.TryGetValue(source, out TCopy? copy)) return copy;
        if (make(source) is not { } made) return null;

        copies.Add(source, made);
        all.Add((new WeakReference<TSource>(source), made));
        return made;
    }

    /// <summary>Releases the copies whose sources are gone.</summary>
    public void ReleaseForgotten()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Source.TryGetTarget(out _)) continue;

            all[i].Copy.Dispose();
            all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach ((_, TCopy copy) in all) copy.Dispose();
        all.Clear();
        copies.Clear();
    }
}
