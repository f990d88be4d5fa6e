using System.Reflection;

namespace RodaAlta.Playtest;

/// <summary>The component classes of every assembly the game loads, found by their short name.</summary>
internal static class ComponentTypes
{
    private static readonly Lazy<ILookup<string, Type>> ByName = new(Gather);

    /// <summary>Every component class of that name; an exact match of case wins over others.</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        Type[] all = [.. ByName.Value[name]];
        Type[] exact = [.. all.Where(type => type.Name == name)];
        return exact.Length > 0 ? exact : all;
    }

    private static ILookup<string, Type> Gather()
    {
        LoadReferences(typeof(Content.GameContent).Assembly, []);
        return AppDomain.CurrentDomain.GetAssemblies()
            .SelectMany(LoadableTypes)
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsGenericTypeDefinition)
            .ToLookup(type => type.Name, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The game's assemblies load as they are first used; a search must see them all at once.</summary>
    private static void LoadReferences(Assembly assembly, HashSet<string> seen)
    {
        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (!seen.Add(reference.FullName) || !reference.Name!.StartsWith("RodaAlta", StringComparison.Ordinal)) continue;

            LoadReferences(Assembly.Load(reference), seen);
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
