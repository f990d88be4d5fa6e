using System.Collections.Concurrent;

namespace RodaAlta.Engine;

/// <summary>Gives each parameter name one number for the whole process, so that components can keep numbers, not names.</summary>
internal static class ParameterIds
{
    private static readonly ConcurrentDictionary<string, int> ids = [];
    private static readonly ConcurrentDictionary<int, string> names = [];
    private static int lastId;

    public static int Of(string name) => ids.GetOrAdd(name, static name =>
    {
        int id = Interlocked.Increment(ref lastId);
        names[id] = name;
        return id;
    });

    public static string NameOf(int id) => names.TryGetValue(id, out string? name) ? name : $"#{id}";
}
