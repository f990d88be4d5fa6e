using System.Collections.Concurrent;
using System.Reflection;

namespace RodaAlta.Engine;

/// <summary>
/// Finds the <see cref="Replicated{T}"/> fields and properties of a networked behaviour: public ones, base class first,
/// each class's in the order it declares them, under their own names. Every machine finds the same list.
/// </summary>
internal static class ReplicatedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, (string Name, Func<object, object?> Read)[]> ByType = new();

    /// <summary>The behaviour's values, each bound to it under its name.</summary>
    public static IReplicated[] Of(NetworkedBehaviour behaviour)
    {
        var members = ByType.GetOrAdd(behaviour.GetType(), Find);
        var values = new IReplicated[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            values[i] = members[i].Read(behaviour) as IReplicated
                ?? throw new InvalidOperationException($"{behaviour.GetType().Name}.{members[i].Name} is not set.");
            values[i].Bind(behaviour, members[i].Name);
        }

        return values;
    }

    private static (string, Func<object, object?>)[] Find(Type type)
    {
        List<(string, Func<object, object?>)> found = [];
        for (Type? level = type; level is not null && level != typeof(NetworkedBehaviour); level = level.BaseType)
        {
            found.InsertRange(0, Declarations(level));
        }
        return [.. found];
    }

    // Fields come in declaration order; an auto-property is found through its backing field, so it keeps its place too.
    private static IEnumerable<(string, Func<object, object?>)> Declarations(Type level)
    {
        Dictionary<string, PropertyInfo> properties = level.GetProperties(Declared)
            .Where(static property => property.GetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0)
            .ToDictionary(static property => property.Name);
        HashSet<string> placed = [];
        foreach (FieldInfo field in level.GetFields(Declared).OrderBy(static field => field.MetadataToken))
        {
            if (!IsReplicated(field.FieldType)) continue;

            if (field.IsPublic) yield return (field.Name, field.GetValue);
            else if (BackedProperty(field) is { } name && properties.ContainsKey(name) && placed.Add(name)) yield return (name, field.GetValue);
        }

        foreach (PropertyInfo property in properties.Values.OrderBy(static property => property.MetadataToken))
        {
            if (IsReplicated(property.PropertyType) && !placed.Contains(property.Name)) yield return (property.Name, property.GetValue);
        }
    }

    private static bool IsReplicated(Type type) => typeof(IReplicated).IsAssignableFrom(type);

    private static string? BackedProperty(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : null;
}
