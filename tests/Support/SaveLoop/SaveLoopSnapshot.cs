namespace RodaAlta.Tests.Support.SaveLoop;

/// <summary>The snapshots the save loop writes: every value follows from the counter, so a mixed snapshot shows.</summary>
public static class SaveLoopSnapshot
{
    public const string Counter = "counter";
    public const string Quarter = "quarter";
    public const string Filler = "filler";

    /// <summary>Sizes vary from a few hundred bytes to about 30 kB, so that kills land in short and long writes.</summary>
    public static Dictionary<string, object> For(int counter) => new()
    {
        [Counter] = counter,
        [Quarter] = counter / 4f,
        [Filler] = new string((char)('a' + (counter % 26)), 100 + (counter * 7919 % 30_000)),
    };

    /// <summary>The counter of a store that holds one whole snapshot; 0 for an empty store.</summary>
    /// <exception cref="InvalidDataException">The store is not one of the snapshots.</exception>
    public static int CounterOf(IReadOnlyDictionary<string, object> store)
    {
        if (store.Count == 0) return 0;

        if (store.GetValueOrDefault(Counter) is not int counter) throw new InvalidDataException("The store has no counter.");

        Dictionary<string, object> expected = For(counter);
        bool whole = store.Count == expected.Count && expected.All(pair => Equals(store.GetValueOrDefault(pair.Key), pair.Value));
        return whole ? counter : throw new InvalidDataException($"The store is not snapshot {counter} as it was written.");
    }
}

/// <summary>Tells the standard error, where the test that runs the loop can see it.</summary>
public sealed class StandardErrorLog : ILogSink
{
    public void Write(LogLevel level, string text) => Console.Error.WriteLine($"{level}: {text}");
}
