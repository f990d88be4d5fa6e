using System.Reflection;
using Jitter2.Collision;

namespace RodaAlta.Engine;

// The simulation keeps the pairs of shapes that may touch in an open hash table of at least 16,384 slots, and reads
// every slot at each solver step, four to a physics step, although a ride through the city has a few dozen pairs. Now
// and then the table is brought down to a size that fits what it holds, through the library's own rehash; it grows
// again by itself once pairs come. This leans on a private member of the pinned physics version: without it, nothing
// is trimmed and only the time is lost.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Slots the table is trimmed to; it grows by itself once half of them are taken. Room for a city's traffic, so that
    /// it is trimmed once after a load rather than grown and trimmed again as cars bunch up (growing takes a large block).
    /// </summary>
    internal const int TrimmedPairSlots = 4096;

    private const int StepsBetweenTrims = 50;

    private static readonly FieldInfo? PairTableField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? PairTableResize =
        PairTableField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private object? trimmedTable;
    private Action<int>? resizeTable;
    private int stepsUntilTrim;

    /// <summary>Slots in the table of pairs that may touch, and pairs in it.</summary>
    internal (int Slots, int Pairs) PairTable => simulation.DynamicTree.HashSetInfo;

    private void TrimPairTable()
    {
        if (--stepsUntilTrim > 0) return;

        stepsUntilTrim = StepsBetweenTrims;
        (int slots, int pairs) = PairTable;
        if (slots <= TrimmedPairSlots || pairs > TrimmedPairSlots / 8 || PairTableResize is null) return;

        object? table = PairTableField!.GetValue(simulation.DynamicTree);
        if (table is null) return;

        if (!ReferenceEquals(table, trimmedTable))
        {
            trimmedTable = table;
            resizeTable = PairTableResize.CreateDelegate<Action<int>>(table);
        }

        resizeTable!(TrimmedPairSlots);
    }
}
