/*
 * Walks a list owned by Search by index and filters as it goes, so nothing is copied.
 * GetEnumerator hands out a fresh walk and leaves this value's position alone. Count is read again
 * at each step, so entries added during a foreach are visited too.
 */
using System.Collections;

namespace RodaAlta.Engine;

/// <summary>The live result of a <see cref="Search"/>. A <c>foreach</c> over it allocates nothing and may create or switch objects.</summary>
public struct Matches<T> : IEnumerable<T>, IEnumerator<T> where T : class, IDestructible
{
    private readonly List<IDestructible>? candidates;
    private readonly bool includeInactive;
    private int index = -1;

    internal Matches(List<IDestructible>? candidates, bool includeInactive) =>
        (this.candidates, this.includeInactive) = (candidates, includeInactive);

    public readonly T? First => GetEnumerator() is var all && all.MoveNext() ? all.Current : null;

    public readonly T Current => (T)candidates![index];

    readonly object IEnumerator.Current => Current;

    public readonly Matches<T> GetEnumerator() => new(candidates, includeInactive);

    public bool MoveNext()
    {
        // With no list, the comparison with null is false and the walk ends at once.
        while (++index < candidates?.Count)
        {
            IDestructible candidate = candidates[index];
            SceneObject holder = candidate as SceneObject ?? ((Component)candidate).SceneObject;
            // Destroyed entries stay listed until DropDestroyed runs, so they are skipped even
            // when inactive ones are wanted.
            if (!candidate.IsDestroyed && (includeInactive || holder.ActiveInHierarchy)) return true;
        }

        return false;
    }

    public void Reset() => index = -1;

    public readonly void Dispose()
    {
    }

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
